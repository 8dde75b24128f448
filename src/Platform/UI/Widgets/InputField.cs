/*
 * Keeps an edited string and a caret index, and pushes the string to a label and an optional
 * placeholder. Typing, deleting and assigning text all go through SetText, which applies the
 * limit, keeps the caret in range, refreshes the display and may notify. Focus itself is held by
 * UISystem: the field compares itself with the focused widget, asks for focus to be cleared, and
 * raises OnEndEdit from OnFocusLost.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Quillmaze.Platform.UI;

/// <summary>A one-line text entry: a press focuses it, typed text goes in at the caret (up to
/// <see cref="CharacterLimit"/> characters, 0 for no limit), Enter or losing focus ends the edit.
/// <see cref="TextComponent"/> shows the text (tags shown as typed) and <see cref="Placeholder"/> shows
/// while it is empty. Template keys: "text", "characterLimit", "textComponent" and "placeholder" ({"ref": path}).</summary>
public class InputField : Selectable, IUiOverlayDrawer
{
    private string text = string.Empty;
    /// <summary>
    /// Index in UTF-16 units, from 0 to the text's length, so an emoji stored as a surrogate pair
    /// spans two positions.
    /// </summary>
    private int caret;

    public Label? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    /// <summary>
    /// Counted in text elements, not UTF-16 units; lowering it leaves the current text alone until
    /// the next change.
    /// </summary>
    public int CharacterLimit { get; set; }

    /// <summary>Caret colour; its width is in canvas units.</summary>
    public Vector4 CaretColor { get; set; } = new(0.2f, 0.2f, 0.25f, 1f);

    public float CaretWidth { get; set; } = 4f;

    public UiAction<string> OnValueChanged { get; } = new();

    public UiAction<string> OnEndEdit { get; } = new();

    public bool IsFocused => UISystem.Of(World) is { } ui && ReferenceEquals(ui.Focused, this);

    /// <summary>Caret position as a character index.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public string Text
    {
        get => text;
        set => SetText(value ?? string.Empty, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, false);

    /// <summary>Inserts typed text at the caret; control characters are dropped.</summary>
    public void Type(string typed)
    {
        if (!IsInteractable())
        {
            return;
        }

        var sb = new StringBuilder();
        // Going rune by rune keeps surrogate pairs whole.
        foreach (var r in typed.EnumerateRunes())
        {
            if (Rune.IsControl(r) || r.Value == '\n' || r.Value == '\r')
            {
                continue;
            }

            sb.Append(r.ToString());
        }

        var insert = sb.ToString();
        if (CharacterLimit > 0)
        {
            // Trimming the insert here protects the existing tail, which SetText's own cut would
            // drop instead. With limit 5 and text "abc", room is 2, so typing "wxyz" inserts "wx".
            var room = CharacterLimit - new StringInfo(text).LengthInTextElements;
            if (room <= 0)
            {
                return;
            }

            var info = new StringInfo(insert);
            if (info.LengthInTextElements > room)
            {
                insert = info.SubstringByTextElements(0, room);
            }
        }

        if (insert.Length == 0)
        {
            return;
        }

        var at = Math.Clamp(caret, 0, text.Length);
        SetText(text.Insert(at, insert), true);
        caret = at + insert.Length;
    }

    public void Key(UiKey key)
    {
        switch (key)
        {
            case UiKey.Backspace when caret > 0 && IsInteractable():
                var start = StepBack(caret);
                var at = caret;
                // Moved before SetText so change handlers see the final caret: "abc" with caret 2
                // becomes "ac" with caret 1.
                caret = start;
                SetText(text.Remove(start, at - start), true);
                break;
            case UiKey.Delete when caret < text.Length && IsInteractable():
                SetText(text.Remove(caret, StepForward(caret) - caret), true);
                break;
            case UiKey.Left:
                caret = StepBack(caret);
                break;
            case UiKey.Right:
                caret = StepForward(caret);
                break;
            case UiKey.Home:
                caret = 0;
                break;
            case UiKey.End:
                caret = text.Length;
                break;
            case UiKey.Enter:
            case UiKey.Escape:
                // Escape does not restore the earlier text; both keys just give up focus.
                UISystem.Of(World)?.Focus(null);
                break;
        }
    }

    void IUiOverlayDrawer.DrawOverlay(UiDrawContext context, RectTransform rect)
    {
        // The caret blinks on the parity of doubled time: 0.7 truncates to 1 and hides it, 1.2
        // gives 2 and draws it.
        if (!IsFocused || TextComponent is not { IsActiveAndEnabled: true } label || ((int)(Time.Time * 2f) & 1) == 1)
        {
            return;
        }

        var lrt = label.RectTransform;
        var (x, top, h) = label.CaretAt(context.Metrics, caret);
        context.AddQuad(lrt.ToScreen, new UiRect(x, top - h, CaretWidth, h), null, new UiRect(0, 0, 1, 1), CaretColor);
    }

    internal void OnFocusGained()
    {
        caret = text.Length;
        if (TextComponent is { } label)
        {
            label.RichText = false;
        }
    }

    internal void OnFocusLost() => OnEndEdit.Invoke(text);

    /// <summary>
    /// SetText returns early on an unchanged value, so an initially empty field needs this call to
    /// set up its label and placeholder.
    /// </summary>
    protected override void OnCreated() => Show();

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        // The check keeps a deactivated field from clearing another widget's focus.
        if (IsFocused)
        {
            UISystem.Of(World)?.Focus(null);
        }
    }

    /// <summary>
    /// Steps two units over a surrogate pair, so an edit never splits one; at 0 it stays put.
    /// </summary>
    private int StepBack(int i) => i <= 0 ? 0 : i >= 2 && char.IsLowSurrogate(text[i - 1]) && char.IsHighSurrogate(text[i - 2]) ? i - 2 : i - 1;

    private int StepForward(int i) => i >= text.Length ? text.Length : i + 1 < text.Length && char.IsHighSurrogate(text[i]) && char.IsLowSurrogate(text[i + 1]) ? i + 2 : i + 1;

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && new StringInfo(value).LengthInTextElements > CharacterLimit)
        {
            value = new StringInfo(value).SubstringByTextElements(0, CharacterLimit);
        }

        // Compared after the cut: with limit 3 and text "abc", assigning "abcd" changes nothing
        // and notifies nobody.
        if (value == text)
        {
            return;
        }

        text = value;
        caret = Math.Clamp(caret, 0, text.Length);
        Show();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void Show()
    {
        if (TextComponent is { } label)
        {
            label.RichText = false;
            label.Text = text;
        }

        // A placeholder on the field's own object is skipped, since hiding it would deactivate the
        // field too.
        if (Placeholder is { IsDestroyed: false } p && !ReferenceEquals(p.SceneObject, Owner))
        {
            p.SceneObject.SetActive(text.Length == 0);
        }
    }
}
