using Colony.Engine.Inputs;

namespace Colony.Engine.Ui;

/// <summary>
/// A one-line text entry. A click gives it the keyboard; typed characters go in at the caret
/// (up to <see cref="characterLimit"/>, 0 for no limit), Backspace and Delete remove,
/// Left, Right, Home and End move the caret. Enter, Escape or a press elsewhere ends the edit
/// and calls <see cref="onEndEdit"/> with the text. Every change of text calls <see cref="onValueChanged"/>.
/// </summary>
public sealed class InputField : Selectable
{
    /// <summary>Space between the box's left edge and the text, in reference units.</summary>
    public const float PaddingX = 12f;

    string _text = "";
    public int characterLimit;
    public string placeholder = "";
    public float fontSize = UiStyle.BodySize;
    public UiEvent<string> onValueChanged = new();
    public UiEvent<string> onEndEdit = new();

    public bool isFocused { get; private set; }
    public int caretPosition { get; private set; }
    /// <summary>Game time at which the caret last moved, so the host blinks it from there.</summary>
    public double caretMovedAt { get; private set; }

    public string text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            caretPosition = Math.Min(caretPosition, v.Length);
            if (v == _text) return;
            _text = v;
            onValueChanged.Invoke(v);
        }
    }

    string Limit(string s) => characterLimit > 0 && s.Length > characterLimit ? s.Substring(0, characterLimit) : s;

    public void ActivateInputField()
    {
        if (!interactable) return;
        if (!isFocused)
        {
            isFocused = true;
            UiSystem.Of(scene).Focus(this);
        }
        MoveCaret(_text.Length);
    }

    /// <summary>Ends the edit: the field lets go of the keyboard and calls <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        UiSystem.Of(scene).Unfocus(this);
        onEndEdit.Invoke(_text);
    }

    protected internal override void PointerClick(in PointerEvent e)
    {
        ActivateInputField();
        MoveCaret(CharacterAt(e.position.X));
    }

    /// <summary>
    /// How far the text is shifted left (pixels, 0 or less) so the caret stays inside the box;
    /// the host draws the text with this shift.
    /// </summary>
    public float TextShift()
    {
        var ui = UiSystem.Of(scene);
        float scale = rectTransform.pixelScale;
        float inner = screenRect.width - 2f * PaddingX * scale;
        float caretX = ui.TextWidth(_text.AsSpan(0, caretPosition), fontSize * scale);
        return MathF.Min(0f, inner - caretX - 2f * scale);
    }

    /// <summary>The caret index nearest to a screen x inside the box.</summary>
    public int CharacterAt(float screenX)
    {
        var ui = UiSystem.Of(scene);
        float scale = rectTransform.pixelScale, px = fontSize * scale;
        float local = screenX - (screenRect.x + PaddingX * scale) - TextShift();
        int best = 0;
        float bestGap = MathF.Abs(local);
        for (int i = 1; i <= _text.Length; i++)
        {
            float gap = MathF.Abs(ui.TextWidth(_text.AsSpan(0, i), px) - local);
            if (gap < bestGap) { best = i; bestGap = gap; }
        }
        return best;
    }

    internal void HandleKeyboard(Input input)
    {
        var typed = input.typedText;
        for (int i = 0; i < typed.Length && isFocused; i++)
        {
            char c = typed[i];
            if (c == '\n' || c == '\r') { input.ConsumeKeyDown(Key.Enter); DeactivateInputField(); return; }
            if (c == '\b') { if (caretPosition > 0) Remove(caretPosition - 1); continue; }
            if (c < 32 || c == 127) continue;
            if (characterLimit > 0 && _text.Length >= characterLimit) continue;
            int at = caretPosition;
            text = _text.Insert(at, c.ToString());
            MoveCaret(at + 1);
        }
        if (!isFocused) return;
        if (input.GetKeyRepeat(Key.Delete) && caretPosition < _text.Length) Remove(caretPosition);
        if (input.GetKeyRepeat(Key.LeftArrow)) MoveCaret(caretPosition - 1);
        if (input.GetKeyRepeat(Key.RightArrow)) MoveCaret(caretPosition + 1);
        if (input.GetKeyDown(Key.Home)) MoveCaret(0);
        if (input.GetKeyDown(Key.End)) MoveCaret(_text.Length);
        if (input.GetKeyDown(Key.Escape))
        {
            // the press ends the edit and nothing else (no dialog behind the field closes with it)
            input.ConsumeKeyDown(Key.Escape);
            DeactivateInputField();
        }
    }

    void Remove(int index)
    {
        text = _text.Remove(index, 1);
        MoveCaret(index);
    }

    void MoveCaret(int at)
    {
        caretPosition = Math.Clamp(at, 0, _text.Length);
        caretMovedAt = scene.time.timeAsDouble;
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        isFocused = false;
        isHovered = isPressed = false;
    }
}
