using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Puts the camera components on an arena's rig: the root's controller on "CameraRoot", the view, the crosshair sight on "Main Camera".</summary>
public static class CameraRig
{
    public static void Attach(GameObject root, GameObject camera)
    {
        if (!Resources.HasTemplate(CameraEffectTemplate.Path)) CameraEffectTemplate.Register();
        camera.AddComponent<FPSCameraController>();
        camera.AddComponent<CrossHairSight>();
        root.AddComponent<CameraRootController>();
    }
}
