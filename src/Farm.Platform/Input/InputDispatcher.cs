using System.Numerics;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;

namespace Farm.Platform.Input;

/// <summary>
/// Sends the frame's pointer to the screen interface first and otherwise to the top-most world
/// tap area under it. A press that lands on an interface element is "over the interface" and
/// reaches no world area. Among overlapping world areas the one drawn on top wins: an area ranks
/// as the top-most renderer of its object and the children below it that have no tap area of their own.
/// </summary>
public sealed class InputDispatcher
{
    private readonly Engine engine;
    private TapArea[] areas = new TapArea[64];
    private int areaCount;
    private readonly List<Component> handlerBuffer = [];
    private readonly List<TapArea> hitBuffer = [];

    private bool pressOverUi;
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    private SceneObject? hoverUi;
    private TapArea? pressedArea;
    private SceneObject? worldHandlers;
    private SceneObject? uiHandlers;
    private Button? pressedButton;
    private ScrollView? pressedScroll;
    private bool scrolling;

    internal InputDispatcher(Engine engine) => this.engine = engine;

    /// <summary>Pointer position in screen pixels.</summary>
    public Vector2 ScreenPosition => engine.Input.PointerPosition;

    /// <summary>The world point under the pointer, through the camera as it is now.</summary>
    public Vector2 WorldPosition => engine.Camera.ScreenToWorld(engine.Input.PointerPosition);

    /// <summary>
    /// How far the finger has moved since the latest press, in world units through the camera as
    /// it is now. A drag that pans the camera keeps the same world point under the finger, so this
    /// is what tells a still tap or hold from a drag of the map.
    /// </summary>
    public float WorldTravel => Vector2.Distance(engine.Camera.ScreenToWorld(pressPosition), WorldPosition);

    public bool Down => engine.Input.PointerDown;
    public bool Up => engine.Input.PointerUp;
    public bool Held => engine.Input.PointerHeld;

    /// <summary>True while the current press began over an interface element (up to its release frame) or the pointer is over one.</summary>
    public bool IsOverUi { get; private set; }

    /// <summary>Whether the latest press began over an interface element.</summary>
    public bool PressBeganOverUi => pressOverUi;

    /// <summary>The interface element under the pointer that takes presses, as of this frame's dispatch.</summary>
    public SceneObject? UiUnderPointer => hoverUi;

    /// <summary>The world area the current press landed on, until the release has been sent.</summary>
    public TapArea? PressedArea => pressedArea;

    /// <summary>Screen pixels the finger must move before a press on a list becomes a drag of it.</summary>
    public float DragThreshold { get; set; } = 10f;

    #region Tap areas

    internal void Register(TapArea area)
    {
        if (area.RegistryIndex >= 0) return;
        if (areaCount == areas.Length) Array.Resize(ref areas, areaCount * 2);
        area.RegistryIndex = areaCount;
        areas[areaCount++] = area;
    }

    internal void Unregister(TapArea area)
    {
        var i = area.RegistryIndex;
        if (i < 0) return;
        var last = areas[--areaCount];
        areas[i] = last;
        last.RegistryIndex = i;
        areas[areaCount] = null!;
        area.RegistryIndex = -1;
    }

    /// <summary>The top-most switched-on area at the world point, or null.</summary>
    public TapArea? HitTest(Vector2 world)
    {
        HitTestAll(world, hitBuffer);
        return hitBuffer.Count > 0 ? hitBuffer[0] : null;
    }

    /// <summary>Every switched-on area at the world point, top-most first.</summary>
    public void HitTestAll(Vector2 world, List<TapArea> results)
    {
        results.Clear();
        for (var i = 0; i < areaCount; i++)
        {
            var a = areas[i];
            if (a.GameObject.IsAlive && a.Contains(world)) results.Add(a);
        }
        if (results.Count < 2) return;
        var ranked = results.Select(a => (Key: Rank(a), Area: a)).OrderByDescending(p => p.Key).ToList();
        results.Clear();
        foreach (var (_, a) in ranked) results.Add(a);
    }

    /// <summary>The first switched-on area a ray from <paramref name="origin"/> meets within <paramref name="length"/>.</summary>
    public TapHit? Raycast(Vector2 origin, Vector2 direction, float length)
    {
        if (direction == Vector2.Zero) return null;
        var d = Vector2.Normalize(direction);
        TapHit? best = null;
        for (var i = 0; i < areaCount; i++)
        {
            var a = areas[i];
            if (!a.GameObject.IsAlive) continue;
            var t = a.Raycast(origin, d, length);
            if (t is { } dist && (best == null || dist < best.Value.Distance))
                best = new TapHit(a, dist, origin + d * dist);
        }
        return best;
    }

    /// <summary>The draw key of the top-most renderer the area stands for.</summary>
    private static UInt128 Rank(TapArea area)
    {
        var obj = area.GameObject;
        UInt128? best = null;
        RankVisit(obj, ref best, root: true);
        return best ?? DrawOrder.Key(SortingLayers.IndexOf(SortingLayers.Default), 0, obj.WorldPosition.Z, obj.CreationIndex);
    }

    private static void RankVisit(SceneObject obj, ref UInt128? best, bool root)
    {
        if (!obj.ActiveSelf) return;
        if (!root && obj.GetComponent<TapArea>() != null) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer { Enabled: true, HasContent: true } r)
            {
                var key = DrawOrder.Key(r);
                if (best == null || key > best) best = key;
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) RankVisit(children[i], ref best, root: false);
    }

    #endregion

    #region Dispatch

    internal void Dispatch()
    {
        var input = engine.Input;
        var pos = input.PointerPosition;
        hoverUi = engine.Ui.Hit(pos);
        if (input.PointerDown)
        {
            ClearPress();
            pressOverUi = hoverUi != null;
        }
        // Set before any handler runs, so they all see this frame's answer.
        IsOverUi = hoverUi != null || (pressOverUi && (input.PointerHeld || input.PointerUp));

        if (input.PointerDown) BeginPress(pos);
        else if (input.PointerHeld) HoldPress(pos);
        else if (input.PointerUp) EndPress();

        if (input.WheelDelta != 0 && hoverUi != null && Find<ScrollView>(hoverUi) is { } list) list.Wheel(input.WheelDelta);
        lastPosition = pos;
        foreach (var key in ShortcutKeys)
            if (input.KeyDown(key)) engine.Ui.Shortcut(key)?.Press();
    }

    private static readonly Key[] ShortcutKeys = [Key.Escape, Key.Enter];

    private void BeginPress(Vector2 pos)
    {
        pressPosition = pos;
        if (pressOverUi)
        {
            pressedButton = Find<Button>(hoverUi!);
            if (pressedButton is { Interactable: true }) pressedButton.IsPressed = true;
            else pressedButton = null;
            pressedScroll = Find<ScrollView>(hoverUi!);
            uiHandlers = HandlerObject(hoverUi!);
            Notify(uiHandlers, null, Event.Pressed);
            return;
        }
        var area = HitTest(engine.Camera.ScreenToWorld(pos));
        if (area == null) return;
        pressedArea = area;
        worldHandlers = HandlerObject(area.GameObject);
        Notify(worldHandlers, area, Event.Pressed);
    }

    private void HoldPress(Vector2 pos)
    {
        if (pressOverUi)
        {
            if (pressedScroll != null && !scrolling && Vector2.Distance(pos, pressPosition) > DragThreshold && pressedScroll.CanScroll)
            {
                scrolling = true;
                pressedScroll.BeginDrag();
                // The list takes the finger: whatever button it started on is no longer clicked.
                CancelButton();
            }
            if (scrolling) pressedScroll!.DragBy(pos - lastPosition);
            if (uiHandlers != null && Usable(uiHandlers)) Notify(uiHandlers, null, Event.Dragged);
            return;
        }
        if (pressedArea != null && Usable(pressedArea.GameObject)) Notify(worldHandlers, pressedArea, Event.Dragged);
    }

    private void EndPress()
    {
        if (pressOverUi)
        {
            var button = pressedButton;
            CancelButton();
            if (button != null && hoverUi != null && Find<Button>(hoverUi) == button) button.Click();
            if (scrolling) pressedScroll!.EndDrag();
            if (uiHandlers != null && Usable(uiHandlers)) Notify(uiHandlers, null, Event.Released);
        }
        else if (pressedArea != null && Usable(pressedArea.GameObject))
        {
            Notify(worldHandlers, pressedArea, Event.Released);
        }
        var overUi = pressOverUi;
        ClearPress();
        pressOverUi = overUi;
    }

    private void ClearPress()
    {
        CancelButton();
        if (scrolling) pressedScroll?.EndDrag();
        pressOverUi = false;
        pressedArea = null;
        worldHandlers = null;
        uiHandlers = null;
        pressedScroll = null;
        scrolling = false;
    }

    private void CancelButton()
    {
        if (pressedButton != null) pressedButton.IsPressed = false;
        pressedButton = null;
    }

    private static bool Usable(SceneObject obj) => obj.IsAlive && obj.ActiveInHierarchy;

    /// <summary>The first enabled <typeparamref name="T"/> on the object or up its parents.</summary>
    private static T? Find<T>(SceneObject obj) where T : Component
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { Enabled: true } t) return t;
        return null;
    }

    private static SceneObject? HandlerObject(SceneObject start)
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPointerHandler && components[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    private enum Event { Pressed, Released, Dragged }

    private void Notify(SceneObject? handlers, TapArea? area, Event e)
    {
        if (area != null)
        {
            engine.Guard(area, e switch
            {
                Event.Pressed => area.RaisePressed,
                Event.Released => area.RaiseReleased,
                _ => area.RaiseDragged,
            });
        }
        if (handlers == null) return;
        handlerBuffer.Clear();
        handlerBuffer.AddRange(handlers.Components);
        foreach (var c in handlerBuffer)
        {
            if (c is not IPointerHandler h || !c.IsActiveAndEnabled) continue;
            engine.Guard(c, e switch
            {
                Event.Pressed => h.OnPressed,
                Event.Released => h.OnReleased,
                _ => h.OnDragged,
            });
        }
    }

    #endregion
}
