using System.Numerics;
using System.Text;

namespace Zonefall.Engine;

/// <summary>
/// A one-line text entry: a tap focuses it, typed characters go in at the caret, backspace and delete remove, the
/// character limit and content type are kept, passwords show as asterisks. Its label always shows the characters
/// literally, so nothing the player types is read as markup.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string value = "";
    private int characterLimit;
    private ContentType contentType;
    private Text? textComponent;
    [NonSerialized] private bool focused;
    [NonSerialized] private int caret;

    /// <summary>Runs whenever the text changes, with the new text.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Runs when editing ends (enter, escape, or the focus going elsewhere), with the text.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The label that shows the text; its markup is switched off.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value is not null) { value.RichText = false; value.Wrap = false; }
            UpdateLabel();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters (UTF-16 units) the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Text = this.value;
        }
    }

    public ContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            Text = this.value;
            UpdateLabel();
        }
    }

    /// <summary>The character passwords show as.</summary>
    public char AsteriskChar { get; set; } = '*';

    /// <summary>The entered text. Setting it applies the content type and the character limit.</summary>
    public string Text
    {
        get => value;
        set => SetText(value ?? "", notify: true);
    }

    public bool IsFocused => focused;

    /// <summary>The caret's place as a character index into <see cref="Text"/>.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = SnapCaret(Math.Clamp(value, 0, this.value.Length));
    }

    /// <summary>Sets the text without telling the listeners.</summary>
    public void SetTextWithoutNotify(string text) => SetText(text ?? "", notify: false);

    /// <summary>Starts editing (the keyboard goes to this field).</summary>
    public void ActivateInputField() => UiSystem.Current.Select(this);

    /// <summary>Stops editing.</summary>
    public void DeactivateInputField()
    {
        if (UiSystem.Current.Selected == this) UiSystem.Current.Select(null);
    }

    /// <summary>Types characters at the caret, as the keyboard does.</summary>
    public void Insert(string typed)
    {
        if (!focused || !IsInteractable() || string.IsNullOrEmpty(typed)) return;
        var sb = new StringBuilder(value);
        int at = caret;
        foreach (var rune in typed.EnumerateRunes())
        {
            if (rune.Value is '\n' or '\r') { EndEdit(); break; }
            if (Rune.IsControl(rune)) continue;
            if (!Accepts(rune, sb, at)) continue;
            if (characterLimit > 0 && sb.Length + rune.Utf16SequenceLength > characterLimit) break;
            var s = rune.ToString();
            sb.Insert(at, s);
            at += s.Length;
        }
        if (sb.Length == value.Length) return;
        caret = at;
        Commit(sb.ToString());
    }

    /// <summary>Applies an editing key.</summary>
    public void ProcessKey(UiKey key)
    {
        if (!focused) return;
        switch (key)
        {
            case UiKey.Backspace when caret > 0 && IsInteractable():
                {
                    int from = caret - (caret >= 2 && char.IsSurrogatePair(value[caret - 2], value[caret - 1]) ? 2 : 1);
                    string next = value.Remove(from, caret - from);
                    caret = from;
                    Commit(next);
                    break;
                }
            case UiKey.Delete when caret < value.Length && IsInteractable():
                {
                    int n = caret + 1 < value.Length && char.IsSurrogatePair(value[caret], value[caret + 1]) ? 2 : 1;
                    Commit(value.Remove(caret, n));
                    break;
                }
            case UiKey.Left:
                CaretPosition = caret - (caret >= 2 && char.IsSurrogatePair(value[caret - 2], value[caret - 1]) ? 2 : 1);
                break;
            case UiKey.Right:
                CaretPosition = caret + (caret + 1 < value.Length && char.IsSurrogatePair(value[caret], value[caret + 1]) ? 2 : 1);
                break;
            case UiKey.Home:
                caret = 0;
                break;
            case UiKey.End:
                caret = value.Length;
                break;
            case UiKey.Enter:
            case UiKey.Escape:
                EndEdit();
                break;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable() && UiSystem.Current.Selected != this) ActivateInputField();
    }

    /// <summary>What the label shows: the text, or asterisks for passwords.</summary>
    public string DisplayText
    {
        get
        {
            if (contentType is not (ContentType.Password or ContentType.Pin)) return value;
            int n = 0;
            foreach (var _ in value.EnumerateRunes()) n++;
            return new string(AsteriskChar, n);
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (textComponent is not null) { textComponent.RichText = false; textComponent.Wrap = false; }
        UpdateLabel();
    }

    protected internal override void OnSelected()
    {
        if (!IsInteractable()) return;
        focused = true;
        caret = value.Length;
    }

    protected internal override void OnDeselected()
    {
        if (!focused) return;
        focused = false;
        OnEndEdit.Invoke(value);
    }

    /// <summary>Paints the caret, blinking, after the label.</summary>
    internal void EmitCaret(UiDrawList list, float groupAlpha)
    {
        if (!focused || textComponent is null || !textComponent.IsActiveAndEnabled) return;
        if (MathX.Repeat(Clock.UnscaledTime, 1f) >= 0.5f) return;
        var layout = textComponent.Layout;
        // The label shows one character (or one asterisk) per code point, so the caret's index counts code points.
        int index = 0;
        foreach (var _ in value.AsSpan(0, caret).EnumerateRunes()) index++;
        var starts = layout.CharStarts;
        var at = starts.Count == 0 ? Vector2.Zero : starts[Math.Min(index, starts.Count - 1)];
        var r = textComponent.RectTransform.Rect;
        var t = textComponent.Transform;
        float top = r.YMax - at.Y;
        float height = MathF.Min(layout.LineHeight > 0f ? layout.LineHeight : textComponent.FontSize, r.Height);
        float x = r.X + at.X;
        ref var c = ref list.Add(UiDrawKind.Quad);
        c.P0 = Flat(t.TransformPoint(new Vector3(x, top - height, 0f)));
        c.P1 = Flat(t.TransformPoint(new Vector3(x + 2f, top - height, 0f)));
        c.P2 = Flat(t.TransformPoint(new Vector3(x + 2f, top, 0f)));
        c.P3 = Flat(t.TransformPoint(new Vector3(x, top, 0f)));
        c.Color = textComponent.Color with { A = textComponent.Color.A * groupAlpha };
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private void EndEdit()
    {
        if (UiSystem.Current.Selected == this) UiSystem.Current.Select(null);
        else if (focused) { focused = false; OnEndEdit.Invoke(value); }
    }

    private void SetText(string text, bool notify)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value is '\n' or '\r' || Rune.IsControl(rune)) continue;
            if (!Accepts(rune, sb, sb.Length)) continue;
            if (characterLimit > 0 && sb.Length + rune.Utf16SequenceLength > characterLimit) break;
            sb.Append(rune.ToString());
        }
        var next = sb.ToString();
        if (next == value) { UpdateLabel(); return; }
        value = next;
        caret = Math.Min(caret, value.Length);
        UpdateLabel();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void Commit(string next)
    {
        value = next;
        caret = Math.Clamp(caret, 0, value.Length);
        UpdateLabel();
        OnValueChanged.Invoke(value);
    }

    private bool Accepts(Rune rune, StringBuilder sb, int at)
    {
        int cp = rune.Value;
        switch (contentType)
        {
            case ContentType.Alphanumeric:
                return cp < 128 && char.IsAsciiLetterOrDigit((char)cp);
            case ContentType.Pin:
                return cp is >= '0' and <= '9';
            case ContentType.IntegerNumber:
                return cp is >= '0' and <= '9' || cp == '-' && at == 0 && (sb.Length == 0 || sb[0] != '-');
            case ContentType.DecimalNumber:
                if (cp is >= '0' and <= '9') return !(at == 0 && sb.Length > 0 && sb[0] == '-');
                if (cp == '-') return at == 0 && (sb.Length == 0 || sb[0] != '-');
                if (cp == '.') return !sb.ToString().Contains('.') && !(at == 0 && sb.Length > 0 && sb[0] == '-');
                return false;
            default:
                return true;
        }
    }

    private int SnapCaret(int at)
    {
        if (at > 0 && at < value.Length && char.IsLowSurrogate(value[at]) && char.IsHighSurrogate(value[at - 1])) at--;
        return at;
    }

    private void UpdateLabel()
    {
        if (textComponent.IsAlive()) textComponent.text = DisplayText;
        if (Placeholder.IsAlive()) Placeholder.Enabled = value.Length == 0;
    }
}
