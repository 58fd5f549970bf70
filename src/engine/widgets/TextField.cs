using System.Collections;
using System.Numerics;

namespace TAVO.Engine;

/// <summary>
/// A one-line text input: a caret that blinks, a selection, the clipboard, composed input and a placeholder
/// shown while it is empty. Password and PIN fields show dots and never copy. <see cref="OnChange"/> runs
/// only when the value differs; setting <see cref="Text"/> from code keeps the user's caret where it is.
/// Its parts (a clipping text area with the placeholder, the text and the caret) are made on first use.
/// </summary>
public sealed class TextField : Selectable, IPressHandler, IKeyHandler, ITextHandler, ISelectHandler, IDeselectHandler,
    ISubmitHandler
{
    private const char Dot = '•';
    private const float BlinkSeconds = 0.5f;

    private string _text = "";
    private string _composition = "";
    private int _compositionCursor;
    private int _caret;
    private int _anchor;
    private TextFieldContent _content;
    private Color _caretColor = new(0.3f, 0.32f, 0.33f);
    private Color _selectionColor = new(0.36f, 0.76f, 0.65f, 0.35f);
    private Node? _area;
    private Label? _label;
    private Label? _placeholder;
    private TextFieldCaret? _caretGraphic;
    private Routine? _blink;
    private bool _caretOn;

    /// <summary>The value. Set from code it raises <see cref="OnChange"/> only when it differs.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text)
                return;
            _text = value;
            _caret = Math.Min(_caret, _text.Length);
            _anchor = Math.Min(_anchor, _text.Length);
            Refresh();
            OnChange?.Invoke(_text);
        }
    }

    public TextFieldContent Content
    {
        get => _content;
        set
        {
            if (_content == value)
                return;
            _content = value;
            if (TextFieldFilter.KeyboardFor(value) is { } keyboard)
                Keyboard = keyboard;
            Refresh();
        }
    }

    /// <summary>The on-screen keyboard to ask for; the content type sets it, except a custom one.</summary>
    public TextFieldKeyboard Keyboard { get; set; }

    public bool IsMasked => TextFieldFilter.Masks(_content);

    public string PlaceholderText
    {
        get => Placeholder.Text;
        set => Placeholder.Text = value;
    }

    /// <summary>The clipping area that holds the placeholder, the text and the caret; inset it for margins.</summary>
    public Node TextArea => EnsureParts()._area!;

    public Label TextLabel => EnsureParts()._label!;

    public Label Placeholder => EnsureParts()._placeholder!;

    public Color CaretColor
    {
        get => _caretColor;
        set
        {
            _caretColor = value;
            _caretGraphic?.Invalidate();
        }
    }

    public Color SelectionColor
    {
        get => _selectionColor;
        set
        {
            _selectionColor = value;
            _caretGraphic?.Invalidate();
        }
    }

    /// <summary>Runs with the new value after every change.</summary>
    public Action<string>? OnChange { get; set; }

    /// <summary>Runs with the value when editing ends: Enter, Escape or the field losing the selection.</summary>
    public Action<string>? OnEndEdit { get; set; }

    /// <summary>Runs with the value when Enter is pressed, before <see cref="OnEndEdit"/>.</summary>
    public Action<string>? OnSubmit { get; set; }

    public bool IsEditing { get; private set; }

    /// <summary>The caret, as an index into <see cref="Text"/>.</summary>
    public int CaretIndex => _caret;

    public int SelectionStart => Math.Min(_caret, _anchor);

    public int SelectionEnd => Math.Max(_caret, _anchor);

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>Text being composed by an input method, shown at the caret and not yet part of the value.</summary>
    public string Composition => _composition;

    internal int DisplayCaret => _caret + (_composition.Length > 0 ? _compositionCursor : 0);

    internal bool CaretShown => IsEditing && _caretOn && SelectionStart == SelectionEnd;

    /// <summary>Selects the field and starts editing, the caret at the end.</summary>
    public void Focus()
    {
        Select();
        BeginEdit();
    }

    /// <summary>Selects the text from <paramref name="start"/> to <paramref name="end"/>, the caret at the end.</summary>
    public void SetSelection(int start, int end)
    {
        _anchor = Math.Clamp(start, 0, _text.Length);
        _caret = Math.Clamp(end, 0, _text.Length);
        CaretMoved();
    }

    public void Selected(InputEvent e) => BeginEdit();

    public void Deselected(InputEvent e) => EndEdit();

    public void Submitted(InputEvent e)
    {
        Submit();
        e.Use();
    }

    public void Pressed(PointerEvent e)
    {
        if (!Interactable)
            return;
        if (!IsSelected)
            Select();
        BeginEdit();
        _caret = _anchor = IndexAt(e.Position);
        CaretMoved();
        e.Use();
    }

    public void TextTyped(TextEvent e)
    {
        if (!Interactable)
            return;
        BeginEdit();
        if (e.IsComposition)
        {
            if (_composition.Length == 0 && SelectionStart != SelectionEnd)
                Replace("");
            _composition = e.Text;
            _compositionCursor = Math.Clamp(e.Cursor, 0, _composition.Length);
            CaretMoved();
        }
        else
        {
            _composition = "";
            Replace(e.Text);
        }
        e.Use();
    }

    public void KeyPressed(KeyEvent e)
    {
        if (!Interactable)
            return;
        if (_composition.Length > 0)
        {
            // While the input method composes, the keys are its own: Escape then is no "back".
            if (e.Key == Key.Escape)
                e.Use();
            return;
        }
        BeginEdit();
        var shift = (e.Mods & KeyMods.Shift) != 0;
        var ctrl = (e.Mods & KeyMods.Control) != 0;
        switch (e.Key)
        {
            case Key.Left:
                MoveCaret(ctrl ? WordBefore(_caret) : SelectionStart != SelectionEnd && !shift ? SelectionStart : Before(_caret), shift);
                break;
            case Key.Right:
                MoveCaret(ctrl ? WordAfter(_caret) : SelectionStart != SelectionEnd && !shift ? SelectionEnd : After(_caret), shift);
                break;
            case Key.Home:
                MoveCaret(0, shift);
                break;
            case Key.End:
                MoveCaret(_text.Length, shift);
                break;
            case Key.Backspace:
                if (SelectionStart == SelectionEnd)
                    _anchor = ctrl ? WordBefore(_caret) : Before(_caret);
                Replace("");
                break;
            case Key.Delete:
                if (SelectionStart == SelectionEnd)
                    _anchor = ctrl ? WordAfter(_caret) : After(_caret);
                Replace("");
                break;
            case Key.A when ctrl:
                SetSelection(0, _text.Length);
                break;
            case Key.C when ctrl:
                Copy();
                break;
            case Key.X when ctrl:
                if (Copy())
                    Replace("");
                break;
            case Key.V when ctrl:
                Replace(Scene.Platform.Clipboard.Text ?? "");
                break;
            case Key.Enter:
                Submit();
                break;
            case Key.Escape:
                // Ends editing and goes on, unused, to the app's back: leaving a form does not take two presses.
                Finish();
                return;
            default:
                return;
        }
        e.Use();
    }

    protected internal override void Attached()
    {
        // Properties set before the field was added built the parts off the tree: hang them under it now.
        if (_area is { Parent: null })
        {
            _area.SetParent(Node);
            _area.SetAsFirstSibling();
            _area.Stretch();
        }
    }

    protected override void Created() => EnsureParts();

    protected override void Deactivated()
    {
        EndEdit();
        base.Deactivated();
    }

    private void BeginEdit()
    {
        if (IsEditing)
            return;
        IsEditing = true;
        _caret = _anchor = _text.Length;
        CaretMoved();
    }

    private void EndEdit()
    {
        if (!IsEditing)
            return;
        IsEditing = false;
        _composition = "";
        _anchor = _caret;
        StopRoutine(_blink);
        _blink = null;
        Refresh();
        OnEndEdit?.Invoke(_text);
    }

    private void Submit()
    {
        if (!IsEditing)
            return;
        OnSubmit?.Invoke(_text);
        Finish();
    }

    /// <summary>Gives up the selection first, so that what runs at the end of editing may select another element.</summary>
    private void Finish()
    {
        if (IsSelected)
            Scene.Input.Select(null);
        EndEdit();
    }

    /// <summary>Copies the selection; a masked field copies nothing.</summary>
    private bool Copy()
    {
        if (IsMasked || SelectionStart == SelectionEnd)
            return false;
        Scene.Platform.Clipboard.Text = SelectedText;
        return true;
    }

    /// <summary>Replaces the selection with the characters of <paramref name="typed"/> that this field takes.</summary>
    private void Replace(string typed)
    {
        var start = SelectionStart;
        var text = _text.Remove(start, SelectionEnd - start);
        var at = start;
        foreach (var c in typed)
        {
            if (TextFieldFilter.Accept(_content, text, at, c) is not { } accepted)
                continue;
            text = text.Insert(at, accepted.ToString());
            at++;
        }
        _caret = _anchor = at;
        if (text != _text)
        {
            _text = text;
            OnChange?.Invoke(_text);
        }
        CaretMoved();
    }

    private void MoveCaret(int to, bool extend)
    {
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!extend)
            _anchor = _caret;
        CaretMoved();
    }

    /// <summary>Shows the caret at once and restarts its blinking, so that it stays visible while the user types.</summary>
    private void CaretMoved()
    {
        _caretOn = true;
        if (IsLive && IsEditing)
        {
            StopRoutine(_blink);
            _blink = StartRoutine(Blink());
        }
        Refresh();
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            yield return Wait.Seconds(BlinkSeconds);
            _caretOn = !_caretOn;
            _caretGraphic?.Invalidate();
        }
    }

    private void Refresh()
    {
        if (_label == null)
            return;
        var shown = IsMasked ? new string(Dot, _text.Length) : _text;
        if (_composition.Length > 0)
            shown = shown.Insert(_caret, IsMasked ? new string(Dot, _composition.Length) : _composition);
        _label.Text = shown;
        _placeholder!.Node.SetActive(shown.Length == 0);
        KeepCaretInView();
        _caretGraphic!.Invalidate();
    }

    /// <summary>Scrolls the text sideways so that the caret stays inside the field.</summary>
    private void KeepCaretInView()
    {
        var label = _label!;
        var width = label.Node.Rect.width;
        if (width <= 0)
            return;
        var layout = label.Layout(width);
        var scroll = label.ScrollX;
        var caret = layout.CaretX(DisplayCaret) + scroll;
        if (caret < 0)
            scroll -= caret;
        else if (caret > width)
            scroll -= caret - width;
        var end = layout.Lines.Count > 0 ? layout.Lines[0].X + layout.Lines[0].Width : 0;
        scroll = Math.Clamp(scroll, Math.Min(0, width - end), 0);
        label.ScrollX = scroll;
    }

    private int IndexAt(Vector2 world)
    {
        var label = TextLabel;
        if (!label.Node.WorldToLocal(world, out var local))
            return _caret;
        var r = label.Node.Rect;
        var index = label.Layout(r.width).IndexAt(local.X - r.xMin - label.ScrollX);
        return Math.Clamp(index, 0, _text.Length);
    }

    private int Before(int i) => i <= 0 ? 0 : i >= 2 && char.IsLowSurrogate(_text[i - 1]) && char.IsHighSurrogate(_text[i - 2]) ? i - 2 : i - 1;

    private int After(int i) => i >= _text.Length ? _text.Length : char.IsHighSurrogate(_text[i]) && i + 1 < _text.Length ? i + 2 : i + 1;

    private int WordBefore(int i)
    {
        while (i > 0 && char.IsWhiteSpace(_text[i - 1]))
            i--;
        while (i > 0 && !char.IsWhiteSpace(_text[i - 1]))
            i--;
        return i;
    }

    private int WordAfter(int i)
    {
        while (i < _text.Length && !char.IsWhiteSpace(_text[i]))
            i++;
        while (i < _text.Length && char.IsWhiteSpace(_text[i]))
            i++;
        return i;
    }

    private TextField EnsureParts()
    {
        if (_label != null)
            return this;
        _area = new Node("Text Area");
        if (Node != null)
            _area.SetParent(Node);
        _area.Stretch();
        _area.Add(new Clip());
        _placeholder = Part("Placeholder").Add(new Label { Literal = true, Overflow = TextOverflow.Ellipsis, Align = TextAlign.Left, Color = _caretColor.WithAlpha(0.5f) });
        _label = Part("Text").Add(new Label { Literal = true, Overflow = TextOverflow.Overflow, Align = TextAlign.Left, Color = _caretColor });
        _caretGraphic = Part("Caret").Add(new TextFieldCaret(this) { RaycastTarget = false });
        Refresh();
        return this;
    }

    private Node Part(string name)
    {
        var node = new Node(name);
        node.SetParent(_area);
        node.Stretch();
        return node;
    }
}
