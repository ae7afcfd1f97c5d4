using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// The world's UI: its canvases and the window size they scale to, the pointers (fingers and the mouse, several at
/// once) with hit testing front to back, keyboard focus for input fields, and the on-screen controls. Pointers and keys
/// reported between frames are handled at the start of the next frame, before anything reads the controls. Headless,
/// tests report pointers themselves (<see cref="Click(GameObject)"/>); the window reports the real ones.
/// </summary>
public sealed class UiSystem : WorldSystem, IInputSource
{
    /// <summary>The pointer id of the mouse; touches use their own ids.</summary>
    public const int MousePointerId = -1;

    private enum EntryKind { Graphic, PushClip, PopClip, Caret }

    private readonly struct Entry
    {
        public Entry(EntryKind kind, Component target, UiRect clip, bool clipped, float alpha, bool blocks, Canvas canvas)
        {
            Kind = kind; Target = target; Clip = clip; Clipped = clipped; Alpha = alpha; Blocks = blocks; Canvas = canvas;
        }

        public readonly EntryKind Kind;
        public readonly Component Target;
        public readonly UiRect Clip;
        public readonly bool Clipped;
        public readonly float Alpha;
        public readonly bool Blocks;
        public readonly Canvas Canvas;
    }

    private enum InputKind { Down, Move, Up, Scroll, Text, Key }

    private readonly record struct QueuedInput(InputKind Kind, int Id, Vector2 Position, float Amount, string? Text, UiKey Key);

    private sealed class PointerState
    {
        public PointerState(int id) => Data = new PointerEventData(id);

        public readonly PointerEventData Data;
        public bool HasPosition;
        public Component? Hover;
        public GameObject? Press;
        public Component? ClickTarget;
        public Component? DragTarget;
    }

    private Vector2 laidOutFor;
    private readonly List<Canvas> canvases = new();
    private int registrations;
    private readonly List<IPointerSource> pointerSources = new();
    private readonly List<QueuedInput> queue = new();
    private readonly List<QueuedInput> processing = new();
    private readonly Dictionary<int, PointerState> pointers = new();
    private readonly List<IOnScreenControl> controls = new();
    private readonly List<Entry> entries = new();
    private bool entriesFresh;
    private Selectable? selected;

    /// <summary>The current world's UI.</summary>
    public static UiSystem Current => EngineWorld.Current.GetSystem<UiSystem>();

    /// <summary>The size in pixels of the picture the canvases lay out in (<see cref="Screen"/>'s width and height).</summary>
    public static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    /// <summary>How far a pressed pointer moves, in pixels, before it drags (and no longer clicks).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The widget that has the keyboard (an input field being typed in), if any.</summary>
    public Selectable? Selected => selected.IsAlive() ? selected : null;

    /// <summary>True while an input field takes the keyboard, so keys should not also drive the game.</summary>
    public bool IsTyping => Selected is InputField { IsFocused: true };

    protected internal override int Order => -100;

    protected internal override void OnAttached() => World.Controls.AddSource(this);

    protected internal override void OnDispose() => World.Controls.RemoveSource(this);

    protected internal override void OnSceneUnloading()
    {
        pointers.Clear();
        queue.Clear();
        selected = null;
        entriesFresh = false;
    }

    /// <summary>Plays a window of this size (headless runs and tests); every canvas lays itself out again.</summary>
    public void SetScreenSize(Vector2 size)
    {
        if (!(size.X >= 1f && size.Y >= 1f) || !(size.X <= 16384f && size.Y <= 16384f))
        {
            Log.ErrorOnce("ui:screen", $"Ignored a screen size of {size}");
            return;
        }
        Screen.SetWindowSize((int)size.X, (int)size.Y);
        FollowScreen();
    }

    /// <summary>Lays the canvases out again when the picture's size changed since the last layout.</summary>
    private void FollowScreen()
    {
        var size = ScreenSize;
        if (size == laidOutFor) return;
        laidOutFor = size;
        foreach (var c in canvases) if (c.IsAlive()) c.RectTransform.Refresh();
        entriesFresh = false;
    }

    public void AddPointerSource(IPointerSource source)
    {
        if (!pointerSources.Contains(source)) pointerSources.Add(source);
    }

    public void RemovePointerSource(IPointerSource source) => pointerSources.Remove(source);

    /// <summary>A finger (or the mouse button) went down at a screen point.</summary>
    public void PointerDown(int pointerId, Vector2 position) => Enqueue(InputKind.Down, pointerId, position);

    /// <summary>A pointer moved (the mouse also while no button is down).</summary>
    public void PointerMove(int pointerId, Vector2 position) => Enqueue(InputKind.Move, pointerId, position);

    /// <summary>A finger (or the mouse button) came up at a screen point.</summary>
    public void PointerUp(int pointerId, Vector2 position) => Enqueue(InputKind.Up, pointerId, position);

    /// <summary>The mouse wheel turned over a screen point.</summary>
    public void Scroll(Vector2 position, float amount)
    {
        if (float.IsFinite(amount)) queue.Add(new QueuedInput(InputKind.Scroll, MousePointerId, position, amount, null, default));
    }

    /// <summary>Characters typed, for the focused input field.</summary>
    public void TypeText(string text)
    {
        if (!string.IsNullOrEmpty(text)) queue.Add(new QueuedInput(InputKind.Text, 0, default, 0f, text, default));
    }

    /// <summary>An editing key pressed, for the focused input field.</summary>
    public void PressKey(UiKey key) => queue.Add(new QueuedInput(InputKind.Key, 0, default, 0f, null, key));

    /// <summary>A tap at a screen point: down and up in the same frame.</summary>
    public void Click(Vector2 position, int pointerId = MousePointerId)
    {
        PointerDown(pointerId, position);
        PointerUp(pointerId, position);
    }

    /// <summary>Taps the middle of a widget's rectangle, as a player would; false when something else lies on top there.</summary>
    public bool Click(GameObject widget, int pointerId = MousePointerId)
    {
        if (!widget.IsAlive()) return false;
        var centre = Centre(widget);
        Click(centre, pointerId);
        var hit = Raycast(centre);
        return hit is not null && (hit == widget || hit.Transform.IsChildOf(widget.Transform));
    }

    /// <summary>The middle of a widget's rectangle on the screen.</summary>
    public static Vector2 Centre(GameObject widget)
    {
        var rt = RectTransform.Of(widget);
        var r = rt.Rect;
        var p = widget.Transform.TransformPoint(new Vector3(r.Center, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where a pointer is while it is known (the mouse always after its first report; a finger while down).</summary>
    public bool TryGetPointer(int pointerId, out Vector2 position, out bool pressed)
    {
        if (pointers.TryGetValue(pointerId, out var p) && p.HasPosition)
        {
            position = p.Data.Position;
            pressed = p.Data.IsPressed;
            return true;
        }
        position = default;
        pressed = false;
        return false;
    }

    /// <summary>The topmost UI object under a screen point that takes pointers, or null.</summary>
    public GameObject? Raycast(Vector2 position) => RaycastEntry(position, out _);

    /// <summary>Every UI object under a screen point that takes pointers, front to back.</summary>
    public void RaycastAll(Vector2 position, List<GameObject> results)
    {
        results.Clear();
        EnsureEntries();
        for (int i = entries.Count - 1; i >= 0; i--)
            if (Hits(entries[i], position)) results.Add(entries[i].Target.GameObject);
    }

    /// <summary>True when a screen point lies on UI that takes pointers (so a click there is not a shot).</summary>
    public bool IsOverUi(Vector2 position) => Raycast(position) is not null;

    /// <summary>Gives the keyboard to a widget (an input field starts editing), or takes it away with null.</summary>
    public void Select(Selectable? widget)
    {
        if (widget is not null && (!widget.IsAlive() || !widget.IsInteractable())) widget = null;
        var old = Selected;
        if (old == widget) return;
        selected = widget;
        if (old is not null) Guard(old, static s => s.OnDeselected());
        if (widget is not null) Guard(widget, static s => s.OnSelected());
    }

    /// <summary>Writes this frame's paint commands, back to front.</summary>
    public void BuildDrawList(UiDrawList list)
    {
        list.Clear();
        Collect();
        foreach (var e in entries)
        {
            try
            {
                switch (e.Kind)
                {
                    case EntryKind.Graphic:
                        if (e.Alpha > 0f) ((Graphic)e.Target).Emit(list, e.Alpha);
                        break;
                    case EntryKind.PushClip:
                        list.Add(UiDrawKind.PushClip).Clip = e.Clip;
                        break;
                    case EntryKind.PopClip:
                        list.Add(UiDrawKind.PopClip);
                        break;
                    case EntryKind.Caret:
                        ((InputField)e.Target).EmitCaret(list, e.Alpha);
                        break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, "ui paint"); }
        }
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.RegistrationIndex = registrations++;
        canvases.Add(canvas);
        entriesFresh = false;
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        entriesFresh = false;
    }

    internal void AddControl(IOnScreenControl control)
    {
        if (!controls.Contains(control)) controls.Add(control);
    }

    internal void RemoveControl(IOnScreenControl control) => controls.Remove(control);

    /// <summary>The pixels per unit of the canvas a widget sits on.</summary>
    internal static float ScaleOf(Component widget)
    {
        var canvas = widget.GetComponentInParent<Canvas>();
        return canvas is not null ? canvas.PixelScale : 1f;
    }

    void IInputSource.Poll(InputFrame frame)
    {
        for (int i = 0; i < pointerSources.Count; i++)
        {
            try { pointerSources[i].PollPointers(this); }
            catch (Exception e) { Log.Exception(e, pointerSources[i].GetType().Name); }
        }
        entriesFresh = false;
        FollowScreen();
        if (queue.Count > 0)
        {
            processing.Clear();
            processing.AddRange(queue);
            queue.Clear();
            foreach (var input in processing) Handle(input);
            processing.Clear();
        }
        for (int i = 0; i < controls.Count; i++)
        {
            try { controls[i].Write(frame, this); }
            catch (Exception e) { Log.Exception(e, "on-screen control"); }
        }
    }

    private void Enqueue(InputKind kind, int id, Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            Log.ErrorOnce("ui:pointer:nan", "Ignored a pointer at a non-finite position");
            return;
        }
        queue.Add(new QueuedInput(kind, id, position, 0f, null, default));
    }

    private void Handle(in QueuedInput input)
    {
        switch (input.Kind)
        {
            case InputKind.Text:
                if (Selected is InputField f) Guard(f, input.Text!, static (x, t) => x.Insert(t));
                return;
            case InputKind.Key:
                if (Selected is InputField k) Guard(k, input.Key, static (x, key) => x.ProcessKey(key));
                return;
        }

        if (!pointers.TryGetValue(input.Id, out var p)) pointers[input.Id] = p = new PointerState(input.Id);
        var d = p.Data;
        switch (input.Kind)
        {
            case InputKind.Down:
                if (d.IsPressed) Release(p, d.Position);
                Down(p, input.Position);
                break;
            case InputKind.Move:
                Move(p, input.Position);
                break;
            case InputKind.Up:
                if (d.IsPressed) Release(p, input.Position);
                else Track(p, input.Position);
                break;
            case InputKind.Scroll:
                Track(p, input.Position);
                d.ScrollDelta = input.Amount;
                var scroll = Find<IScrollHandler>(d.PointerCurrentRaycast);
                if (scroll is not null) Send(scroll, d, static (h, e) => h.OnScroll(e));
                d.ScrollDelta = 0f;
                break;
        }
    }

    private void Down(PointerState p, Vector2 position)
    {
        var d = p.Data;
        Track(p, position);
        d.PressPosition = position;
        d.IsPressed = true;
        d.Dragging = false;
        d.EligibleForClick = true;
        var hit = d.PointerCurrentRaycast;
        UpdateHover(p, hit);

        var selectable = Find<Selectable>(hit);
        if (selectable is null || selectable.IsInteractable()) Select(selectable);

        var down = Find<IPointerDownHandler>(hit);
        p.ClickTarget = Find<IPointerClickHandler>(hit) as Component;
        p.DragTarget = Find<IDragHandler>(hit) as Component;
        p.Press = (down as Component)?.GameObject ?? p.ClickTarget?.GameObject;
        d.PointerPress = p.Press;
        if (p.DragTarget is ScrollRect scroll) scroll.StopMovement();
        if (down is not null) Send(down, d, static (h, e) => h.OnPointerDown(e));
    }

    private void Move(PointerState p, Vector2 position)
    {
        var d = p.Data;
        if (p.HasPosition && position == d.Position && !d.IsPressed) return;
        Track(p, position);
        if (d.IsMouse || d.IsPressed) UpdateHover(p, d.PointerCurrentRaycast);
        if (!d.IsPressed || !p.DragTarget.IsAlive()) return;
        if (!d.Dragging && Vector2.Distance(position, d.PressPosition) >= DragThreshold)
        {
            d.Dragging = true;
            d.EligibleForClick = false;
            var begin = Find<IBeginDragHandler>(p.DragTarget.GameObject);
            if (begin is not null) Send(begin, d, static (h, e) => h.OnBeginDrag(e));
            if (p.Press.IsAlive() && p.Press != p.DragTarget.GameObject)
            {
                var up = Find<IPointerUpHandler>(p.Press);
                if (up is not null) Send(up, d, static (h, e) => h.OnPointerUp(e));
                p.Press = null;
                d.PointerPress = null;
            }
        }
        if (d.Dragging && p.DragTarget is IDragHandler drag) Send(drag, d, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerState p, Vector2 position)
    {
        var d = p.Data;
        Track(p, position);
        var hit = d.PointerCurrentRaycast;
        if (p.Press.IsAlive())
        {
            var up = Find<IPointerUpHandler>(p.Press);
            if (up is not null) Send(up, d, static (h, e) => h.OnPointerUp(e));
        }
        if (d.EligibleForClick && p.ClickTarget.IsAlive() && Find<IPointerClickHandler>(hit) is Component now && now == p.ClickTarget)
            Send((IPointerClickHandler)now, d, static (h, e) => h.OnPointerClick(e));
        if (d.Dragging && p.DragTarget.IsAlive())
        {
            var end = Find<IEndDragHandler>(p.DragTarget.GameObject);
            if (end is not null) Send(end, d, static (h, e) => h.OnEndDrag(e));
        }
        d.IsPressed = false;
        d.Dragging = false;
        d.EligibleForClick = false;
        d.PointerPress = null;
        p.Press = null;
        p.ClickTarget = null;
        p.DragTarget = null;
        if (!d.IsMouse)
        {
            UpdateHover(p, null);
            p.HasPosition = false;
        }
    }

    private void Track(PointerState p, Vector2 position)
    {
        var d = p.Data;
        d.Delta = p.HasPosition ? position - d.Position : Vector2.Zero;
        d.Position = position;
        p.HasPosition = true;
        d.PointerCurrentRaycast = RaycastEntry(position, out var canvas);
        if (canvas is not null) d.CanvasScale = canvas.PixelScale;
    }

    private void UpdateHover(PointerState p, GameObject? hit)
    {
        var now = Find<IPointerEnterHandler>(hit) as Component;
        var old = p.Hover.IsAlive() ? p.Hover : null;
        if (now == old) return;
        p.Hover = now;
        if (old is IPointerExitHandler exit) Send(exit, p.Data, static (h, e) => h.OnPointerExit(e));
        if (now is IPointerEnterHandler enter) Send(enter, p.Data, static (h, e) => h.OnPointerEnter(e));
    }

    /// <summary>The first live, enabled component of a kind on the object or above it.</summary>
    internal static T? Find<T>(GameObject? start) where T : class
    {
        for (var t = start.IsAlive() ? start.Transform : null; t is not null; t = t.Parent)
        {
            var list = t.GameObject.components;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c is T found && !c.destroyed && (c is not Behaviour b || b.Enabled)) return found;
            }
        }
        return null;
    }

    private GameObject? RaycastEntry(Vector2 position, out Canvas? canvas)
    {
        EnsureEntries();
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!Hits(e, position)) continue;
            canvas = e.Canvas;
            return e.Target.GameObject;
        }
        canvas = null;
        return null;
    }

    private static bool Hits(in Entry e, Vector2 position)
    {
        if (e.Kind != EntryKind.Graphic || !e.Blocks) return false;
        var g = (Graphic)e.Target;
        if (!g.RaycastTarget || !g.IsAlive()) return false;
        if (e.Clipped && !e.Clip.Contains(position)) return false;
        return g.Contains(position);
    }

    private void Send<T>(T handler, PointerEventData data, Action<T, PointerEventData> call)
    {
        try { call(handler, data); }
        catch (Exception e) { Log.Exception(e, "ui " + handler!.GetType().Name); }
        entriesFresh = false;
    }

    private void Guard<T>(T target, Action<T> call)
    {
        try { call(target); }
        catch (Exception e) { Log.Exception(e, "ui " + target!.GetType().Name); }
        entriesFresh = false;
    }

    private void Guard<T, TArg>(T target, TArg arg, Action<T, TArg> call)
    {
        try { call(target, arg); }
        catch (Exception e) { Log.Exception(e, "ui " + target!.GetType().Name); }
        entriesFresh = false;
    }

    private void EnsureEntries()
    {
        if (!entriesFresh) Collect();
    }

    private void Collect()
    {
        FollowScreen();
        entries.Clear();
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var rt = canvas.RectTransform;
            if (!rt.IsRootCanvas()) continue;
            rt.Refresh();
            Walk(canvas.Transform, canvas, default, false, 1f, true);
        }
        entriesFresh = true;
    }

    private void Walk(Transform t, Canvas canvas, UiRect clip, bool clipped, float alpha, bool blocks)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && !g.destroyed)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
            }
        }
        InputField? field = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic gr && gr.IsActiveAndEnabled)
                entries.Add(new Entry(EntryKind.Graphic, gr, clip, clipped, alpha, blocks, canvas));
            else if (c is Selectable sel && sel.IsActiveAndEnabled)
            {
                // Canvas groups above can change without telling the control: keep its look current.
                sel.RefreshLook();
                if (sel is InputField { IsFocused: true } f) field = f;
            }
        }
        bool pushed = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectMask m && m.IsActiveAndEnabled && !pushed)
            {
                var rect = RectTransform.Of(go).ScreenRect;
                clip = clipped ? clip.Intersect(rect) : rect;
                clipped = true;
                pushed = true;
                entries.Add(new Entry(EntryKind.PushClip, m, clip, true, alpha, blocks, canvas));
            }
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], canvas, clip, clipped, alpha, blocks);
        if (pushed) entries.Add(new Entry(EntryKind.PopClip, go.Transform, clip, true, alpha, blocks, canvas));
        if (field is not null) entries.Add(new Entry(EntryKind.Caret, field, clip, clipped, alpha, blocks, canvas));
    }

    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j])) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b)
        => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.RegistrationIndex < b.RegistrationIndex;
}
