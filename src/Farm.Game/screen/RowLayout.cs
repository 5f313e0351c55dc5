using Farm.Platform.Ui;

namespace Farm.Game.Screen;

/// <summary>Lines the children up from the row's left edge, one <see cref="cell"/> wide each.</summary>
public sealed class RowLayout : Component
{
    public float cell = 100f;

    protected override void LateUpdate()
    {
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<UiRect>() is not { } r) continue;
            r.Anchor(new Vector2(0f, 0.5f));
            r.AnchoredPosition = new Vector2(cell * (i + 0.5f), 0f);
        }
    }
}
