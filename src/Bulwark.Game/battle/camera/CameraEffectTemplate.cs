/*
 * Registers a builder for the shake rig: a template root whose three children differ only in name
 * and amplitude.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The shake rig "Camera/CameraEffect": three shakes (big, middle, small) that the scripted shakes switch on.</summary>
public static class CameraEffectTemplate
{
    public const string Path = "Camera/CameraEffect";

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static GameObject Build()
    {
        var root = World.Current.CreateTemplate("CameraEffect");
        // Strength follows the slot index, 0.12 down to 0.035, so reordering SlotNames would swap
        // the shakes.
        Shake(root, ShockScreenCtrl.SlotNames[0], 0.12f);
        Shake(root, ShockScreenCtrl.SlotNames[1], 0.07f);
        Shake(root, ShockScreenCtrl.SlotNames[2], 0.035f);
        return root;
    }

    static void Shake(GameObject root, string name, float amplitude)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.AddComponent<ShakeMotion>().amplitude = amplitude;
        // Each child starts inactive, so a shake waits until its own object is switched on.
        go.SetActive(false);
    }
}
