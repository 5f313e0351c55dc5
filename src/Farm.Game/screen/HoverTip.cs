using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Life;
using Farm.Game.Map;
using Farm.Game.Pens;
using Farm.Game.Production;
using Farm.Platform.Ui;

namespace Farm.Game.Screen;

/// <summary>
/// A small tooltip by the mouse once it rests on something: a building, plot, pen, the mill or
/// litter with its name and what it is doing, or a catalogue card with its price and what it
/// pays. Only for a mouse that hovers: a press hides it until the pointer moves again with no
/// button held, so a finger never brings one up; and never while a dialog is open.
/// </summary>
public sealed class HoverTip : Component
{
    /// <summary>Seconds the mouse rests before the tooltip shows.</summary>
    public const float restSeconds = 0.35f;

    /// <summary>Reference pixels from the pointer to the tooltip's corner.</summary>
    private static readonly Vector2 offset = new(18f, 22f);

    public UiRect panel = null!;
    public Text text = null!;
    /// <summary>Seconds a catalogue entry's cycle lasts, by build menu list and template; null for what has none.</summary>
    public Func<int, Template, int?> cycleOf = (_, _) => null;

    private Vector2 last = new(float.NaN, float.NaN);
    private bool hovering;
    private float still;

    public static HoverTip Build(SceneObject canvas, ArtLibrary art, Func<int, Template, int?> cycleOf)
    {
        var panel = UiKit.Picture(canvas, "hoverTip", art.Get(UiSkinPainter.Panel), Vector2.Zero, Vector2.Zero, new Vector2(300f, 44f));
        panel.RaycastTarget = false;
        var rect = panel.GameObject.RequireComponent<UiRect>();
        rect.Pivot = Vector2.Zero;
        var label = UiKit.Label(panel.GameObject, "text", "", 20f, new Vector2(0.5f, 0.5f), new Vector2(0f, -1f), new Vector2(280f, 32f));
        var tip = canvas.AddComponent<HoverTip>();
        tip.panel = rect;
        tip.text = label;
        tip.cycleOf = cycleOf;
        panel.GameObject.SetActive(false);
        return tip;
    }

    protected override void LateUpdate()
    {
        var input = Engine.Input;
        var pos = input.PointerPosition;
        if (input.PointerHeld || input.PointerUp)
        {
            hovering = false;
            last = pos;
            show(null, pos);
            return;
        }
        if (pos != last)
        {
            hovering = !float.IsNaN(last.X);
            still = 0f;
            last = pos;
        }
        else still += Time.UnscaledDeltaTime;
        show(hovering && still >= restSeconds ? textAt(pos) : null, pos);
    }

    private void show(string? value, Vector2 pointer)
    {
        var obj = panel.GameObject;
        if (value == null)
        {
            if (obj.ActiveSelf) obj.SetActive(false);
            return;
        }
        text.Value = value;
        var scale = InterfaceLayout.scale(Engine);
        var canvas = new Vector2(Engine.Screen.Width, Engine.Screen.Height) / scale;
        var width = MathF.Max(120f, value.Length * 11f + 28f);
        panel.Size = new Vector2(width, 44f);
        text.GameObject.RequireComponent<UiRect>().Size = new Vector2(width - 20f, 32f);
        // Beside the pointer, turned to the other side where it would leave the window.
        var at = pointer / scale + offset;
        if (at.X + width > canvas.X) at.X = pointer.X / scale - offset.X - width;
        if (at.Y + 44f > canvas.Y) at.Y = pointer.Y / scale - offset.Y - 44f;
        panel.AnchoredPosition = Vector2.Max(at, Vector2.Zero);
        if (!obj.ActiveSelf) obj.SetActive(true);
    }

    /// <summary>What the tooltip says with the mouse at this screen pixel, or null.</summary>
    public string? textAt(Vector2 screen)
    {
        if (Util.showPanel) return null;
        var pointer = Engine.Pointer;
        if (pointer.UiUnderPointer is { } ui) return cardText(ui);
        var area = pointer.HitTest(Engine.Camera.ScreenToWorld(screen));
        return area == null ? null : describe(area.GameObject);
    }

    /// <summary>The thing a tap area belongs to, with its state and time left.</summary>
    public static string? describe(SceneObject hit)
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            if (o.GetComponent<ShopControll>() is { } shop)
                return ThingNames.with(ThingNames.building(o.Name), cycle(shop, ThingNames.Word.coinsIn));
            if (o.GetComponent<ChuongControl>() is { } pen)
                return ThingNames.with(ThingNames.building(o.Name),
                    pen.trangthai == Producer.stateThuhoach ? ThingNames.say(ThingNames.Word.hungry) : cycle(pen, ThingNames.Word.coinsIn));
            if (o.GetComponent<OdatControll>() is { } plot)
                return plot.trangthai == Producer.stateNull
                    ? ThingNames.say(ThingNames.Word.plot)
                    : ThingNames.with(ThingNames.product(plot.idcaytrong), cycle(plot, ThingNames.Word.ripeIn));
            if (o.GetComponent<NhamayControll>() is { } mill)
                return mill.trangthai == Producer.stateNull
                    ? ThingNames.say(ThingNames.Word.mill)
                    : ThingNames.with(ThingNames.say(ThingNames.Word.mill), ThingNames.product(mill.idthucan) + ", " + cycle(mill, ThingNames.Word.readyIn));
            if (o.GetComponent<RacControll>() != null) return ThingNames.say(ThingNames.Word.litter);
            if (o.GetComponent<SmallHouse>() != null) return ThingNames.building(o.Name);
        }
        return null;
    }

    private static string cycle(Producer p, ThingNames.Word running) => p.trangthai switch
    {
        Producer.statePhattrien => ThingNames.say(running, ThingNames.clock(p.timeClock)),
        Producer.stateThuhoach => ThingNames.say(ThingNames.Word.ready),
        _ => "",
    };

    /// <summary>A build menu card's name, price, and what it pays and how often.</summary>
    private string? cardText(SceneObject ui)
    {
        for (var o = ui; o != null; o = o.Parent)
            if (o.GetComponent<CatalogueCard>() is { } card) return card.describe(cycleOf);
        return null;
    }
}
