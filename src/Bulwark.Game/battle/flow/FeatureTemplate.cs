/*
 * Builds the object tree that FeatureUI.Create instantiates by its path, so Register has to run
 * before the first shot or Create falls back to a bare object. The tree carries no FeatureUI
 * component; Create adds one when the instance has none.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The feature shot's template: a camera drawn over the main view and a caption canvas.</summary>
public static class FeatureTemplate
{
    public static void Register() => Resources.RegisterTemplate(FeatureUI.TemplatePath, Build);

    static GameObject Build()
    {
        var root = World.Current.CreateTemplate("Feature");
        // FeatureUI.Awake finds this child by name, as it does featureCanvas/featureText below;
        // renaming one leaves its field null.
        var cameraObject = new GameObject("featureCamera");
        cameraObject.Transform.SetParent(root.Transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FeatureUI.WideFov;
        camera.Depth = 10f;

        var canvasObject = new GameObject("featureCanvas");
        canvasObject.Transform.SetParent(root.Transform, false);
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().SortOrder = 40;
        var text = UiFactory.CreateText("featureText", canvasObject.Transform, "", 40f, 1100f, 80f);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex("#F2E6C8");
        text.Effect = TextEffect.Outline;
        text.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -220f);
        return root;
    }
}
