using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI.Events;

namespace Tavix.Platform.UI;

/// <summary>A single-line text field: focus by tapping, typing and deletion at a caret, placeholder while empty, content types.</summary>
/// <remarks>
/// Return ends editing (end-edit, then submit). Tab is left to the field's owner, which reads the key from the
/// frame's input while the field is focused. Losing the focus (a tap elsewhere, the back key) also ends editing.
/// </remarks>
public sealed class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler
{
    private const char MaskCharacter = '•';
    private string text = string.Empty;
    private RectTransform? caret;
    private double caretStart;

    /// <summary>The text component that shows the field's text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Accepted characters and display.</summary>
    public InputContentType ContentType { get; set; }

    /// <summary>Longest text accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>When true the text cannot be edited, only focused.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Colour of the caret.</summary>
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Caret blinks per second; 0 keeps it on.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>True while the field has the keyboard.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Index in the text before which typing inserts.</summary>
    public int CaretPosition { get; private set; }

    /// <summary>The text; setting it keeps only accepted characters and notifies value-changed.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>Raised with the text after every change.</summary>
    public UiEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Raised with the text when editing ends.</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Raised with the text when Return ends editing.</summary>
    public UiEvent<string> OnSubmit { get; private set; } = new();

    /// <summary>Raised with the text when the field gets the keyboard.</summary>
    public UiEvent<string> OnSelected { get; private set; } = new();

    /// <summary>Raised with the text when the field loses the keyboard.</summary>
    public UiEvent<string> OnDeselected { get; private set; } = new();

    /// <summary>True when the caret is drawn this frame.</summary>
    public bool CaretVisible => IsFocused && (CaretBlinkRate <= 0 || (SceneObject.World.Timing.Elapsed - caretStart) * CaretBlinkRate % 1.0 < 0.5);

    /// <summary>Sets the text without notifying value-changed.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives the field the keyboard (selecting it), with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable() || !IsActiveAndEnabled)
        {
            return;
        }

        if (EventSystem.Current is { } es && es.CurrentSelected != SceneObject)
        {
            es.SetSelected(SceneObject); // selection calls back into this method
            return;
        }

        if (IsFocused)
        {
            return;
        }

        IsFocused = true;
        CaretPosition = text.Length;
        caretStart = SceneObject.World.Timing.Elapsed;
        OnSelected.Invoke(text);
    }

    /// <summary>Takes the keyboard away: end-edit is raised; the field stays selected.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        OnEndEdit.Invoke(text);
        OnDeselected.Invoke(text);
    }

    /// <inheritdoc />
    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    /// <inheritdoc />
    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        ActivateInputField();
        if (IsFocused && TextComponent is not null)
        {
            CaretPosition = Math.Clamp(TextCaret.IndexAt(TextComponent, eventData.Position), 0, text.Length);
            caretStart = SceneObject.World.Timing.Elapsed;
        }
    }

    /// <inheritdoc />
    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused)
        {
            return;
        }

        var input = eventData.Input;
        if (!ReadOnly)
        {
            foreach (var c in input.TypedText)
            {
                Insert(c);
            }

            if (input.GetKeyDown(Key.Backspace) && CaretPosition > 0)
            {
                CaretPosition--;
                SetText(text.Remove(CaretPosition, 1), notify: true);
            }

            if (input.GetKeyDown(Key.Delete) && CaretPosition < text.Length)
            {
                SetText(text.Remove(CaretPosition, 1), notify: true);
            }
        }

        MoveCaret(input);
        if (input.GetKeyDown(Key.Return))
        {
            DeactivateInputField();
            OnSubmit.Invoke(text);
        }

        eventData.Use();
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        base.Awake();
        Refresh();
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        Refresh();
        if (TextComponent is null)
        {
            return;
        }

        caret ??= CreateCaret(TextComponent);
        caret.SceneObject.GetComponent<Image>()!.Color = CaretColor;
        caret.SceneObject.SetActive(CaretVisible);
        if (CaretVisible)
        {
            PlaceCaret(TextComponent, caret);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <inheritdoc />
    protected internal override void OnCloned(IReadOnlyDictionary<object, object> map)
    {
        OnValueChanged = OnValueChanged.Copy();
        OnEndEdit = OnEndEdit.Copy();
        OnSubmit = OnSubmit.Copy();
        OnSelected = OnSelected.Copy();
        OnDeselected = OnDeselected.Copy();
        caret = caret is not null && map.TryGetValue(caret, out var c) ? (RectTransform)c : null;
    }

    private void Insert(char c)
    {
        if ((CharacterLimit > 0 && text.Length >= CharacterLimit) || !InputValidation.Accepts(ContentType, text, CaretPosition, c))
        {
            return;
        }

        var position = CaretPosition;
        CaretPosition++;
        SetText(text.Insert(position, c.ToString()), notify: true);
    }

    private void MoveCaret(InputState input)
    {
        var position = CaretPosition;
        if (input.GetKeyDown(Key.Left))
        {
            position--;
        }

        if (input.GetKeyDown(Key.Right))
        {
            position++;
        }

        if (input.GetKeyDown(Key.Home))
        {
            position = 0;
        }

        if (input.GetKeyDown(Key.End))
        {
            position = text.Length;
        }

        if (position != CaretPosition)
        {
            CaretPosition = Math.Clamp(position, 0, text.Length);
            caretStart = SceneObject.World.Timing.Elapsed;
        }
    }

    private void SetText(string value, bool notify)
    {
        var filtered = InputValidation.Filter(ContentType, value ?? string.Empty, CharacterLimit);
        if (filtered == text)
        {
            return;
        }

        text = filtered;
        CaretPosition = Math.Clamp(CaretPosition, 0, text.Length);
        caretStart = SceneObject.World.Timing.Elapsed;
        Refresh();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            TextComponent.Value = IsMasked ? new string(MaskCharacter, text.Length) : text;
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = text.Length == 0;
        }
    }

    private bool IsMasked => ContentType is InputContentType.Password or InputContentType.Pin;

    private static RectTransform CreateCaret(Text textComponent)
    {
        var obj = SceneObject.Create<RectTransform>("Caret", textComponent.Transform.Parent);
        obj.AddComponent<Image>().RaycastTarget = false;
        return (RectTransform)obj.Transform;
    }

    private void PlaceCaret(Text label, RectTransform caretRect)
    {
        var parent = (RectTransform)caretRect.Parent!;
        TextCaret.KeepInView(label, parent, CaretPosition);
        var (top, height) = TextCaret.Locate(label, CaretPosition);
        var local = parent.Space.ToLocal(top);
        caretRect.AnchorMin = caretRect.AnchorMax = new Vector2(0.5f, 0.5f);
        caretRect.Pivot = new Vector2(0, 1);
        caretRect.SizeDelta = new Vector2(MathF.Max(2, label.FontSize / 14), height);
        caretRect.LocalPosition = new Vector3(local, 0);
    }
}
