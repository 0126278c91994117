using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A row of cells, one per granted object, each with its drawn picture and what it is; centred in <c>cells</c>.</summary>
public static class RewardCells
{
    public static void Draw(Transform cells, IReadOnlyList<ObjectInfo> objects, float width, float height)
    {
        int n = objects.Count;
        for (int i = 0; i < n; i++)
        {
            var o = objects[i];
            var cell = ResultsUi.Box(cells, "cell", UiTheme.Secondary.WithAlpha(0.6f), (i - (n - 1) / 2f) * (width + 8f), 0f, width, height, 12f);
            cell.RaycastTarget = false;
            var picture = IconCache.DrawsPictures ? RewardCell.PictureOf(o) : null;
            if (picture == null) MenuIcons.Draw(cell.Transform, GoodsText.IconOf(o), 0f, height * 0.14f, height * 0.47f);
            else
            {
                // Weapon pictures are drawn 5:2, items square: the box keeps the picture's shape.
                float aspect = o.objectType == EN_ObjectType.ObjectWeapen ? 2.5f : 1f;
                float w = MathF.Min(width * 0.86f, height * 0.55f * aspect);
                var image = ResultsUi.Box(cell.Transform, "picture", Color.White, 0f, height * 0.14f, w, w / aspect, 0f);
                image.Sprite = picture;
                image.RaycastTarget = false;
            }
            ResultsUi.Label(cell.Transform, "what", GoodsText.Describe(o), 0f, -height * 0.33f, width - 4f, UiTheme.CaptionSize, UiTheme.Text).RaycastTarget = false;
        }
    }
}
