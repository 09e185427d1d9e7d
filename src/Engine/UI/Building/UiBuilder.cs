namespace Engine;

/// <summary>
/// Builds widget trees in scene builders so that a menu's code reads like its layout. Each
/// call adds one element (an object with one widget) to the current container and returns the
/// builder, so siblings chain; a panel's content is built in its own lambda. The calls after
/// an element refer to it: <see cref="Into{T}"/> stores it (its object or a component) in a
/// behaviour's field, <see cref="Hidden"/> starts it hidden, <see cref="With"/> adds a
/// behaviour to it. Call <see cref="Column"/> or <see cref="Row"/> before the children it lines up.
/// Sizes are canvas units; elements without a <see cref="Place"/> get the theme's size,
/// centred, or the stack's width or height inside a column or row.
/// </summary>
/// <example>
/// <code>
/// var menu = new MainMenuManager();
/// scene.Add("MainMenuManager").With(menu);
/// scene.Canvas("Menu")
///     .Image("Backdrop", Place.Fill(), Color.Hex("#0b0f14"))
///     .Panel("mainMenu", Place.Center(440, 520), p => p
///         .Column(spacing: 14, padding: 28)
///         .Title("Title", "COUNTDOWN COMMANDO")
///         .Label("Money", "0", align: TextAlign.Center).Into(out menu.MoneyText)
///         .Button("Play", "PLAY", menu.PlayButtonPressed)
///         .Button("Quit", "QUIT", menu.Quit))
///     .Into(out menu.mainMenu)
///     .Panel("SettingPanal", Place.Center(520, 420), p => p
///         .Column(12, 28)
///         .Toggle("Sound", "Sound", true, settings.mute).Into(out menu.toggleAudioMute)
///         .Slider("Sensitivity", 0.5f, 10, 3, settings.AdjustSliderSensitivity).Into(out settings.SensitivitySliderValue)
///         .Dropdown("Quality", App.QualityNames, 3, settings.SetQuality).Into(out settings.QualityDropDown))
///     .Hidden();
/// </code>
/// </example>
public sealed class UiBuilder
{
    public UiBuilder(SceneObject container) => Container = container;

    /// <summary>The object the elements are added to.</summary>
    public SceneObject Container { get; }

    /// <summary>The element added last, which <see cref="Into{T}"/>, <see cref="Hidden"/> and <see cref="With"/> refer to.</summary>
    public SceneObject? Last { get; private set; }

    // ----- containers -----

    /// <summary>A window: the theme's background, border and shadow, with its content built by <paramref name="content"/>.</summary>
    public UiBuilder Panel(string name, Place place, Action<UiBuilder>? content = null)
    {
        var theme = Ui.Theme;
        return AddContainer(name, new Panel(place)
        {
            Background = theme.PanelBackground,
            Border = theme.PanelBorder,
            BorderWidth = 1.5f,
            CornerRadius = theme.PanelCornerRadius,
            DropShadow = true,
        }, content);
    }

    /// <summary>An invisible container that lets clicks through, for grouping and stacking.</summary>
    public UiBuilder Group(string name, Place place, Action<UiBuilder>? content = null) =>
        AddContainer(name, new Panel(place), content);

    /// <summary>Lines up the container's children top to bottom.</summary>
    public UiBuilder Column(float spacing = 12, float padding = 0, StackAlign justify = StackAlign.Start) =>
        Stack(StackDirection.Vertical, spacing, padding, justify);

    /// <summary>Lines up the container's children left to right.</summary>
    public UiBuilder Row(float spacing = 12, float padding = 0, StackAlign justify = StackAlign.Start) =>
        Stack(StackDirection.Horizontal, spacing, padding, justify);

    // ----- widgets -----

    public UiBuilder Label(string name, string text, Place? place = null, float? size = null,
        TextAlign align = TextAlign.Left, Color? color = null, TextStyle style = TextStyle.None)
    {
        float fontSize = size ?? Ui.Theme.FontSize;
        return Element(name, new Label(text, place ?? DefaultPlace(Ui.Theme.ControlWidth, MathF.Ceiling(fontSize * 1.5f)))
        {
            FontSize = fontSize,
            Align = align,
            Color = color ?? Ui.Theme.Text,
            Style = style,
        });
    }

    /// <summary>A large bold heading with a shadow, centred.</summary>
    public UiBuilder Title(string name, string text, Place? place = null, float? size = null)
    {
        float fontSize = size ?? Ui.Theme.TitleFontSize;
        return Label(name, text, place ?? DefaultPlace(Ui.Theme.ControlWidth * 2, MathF.Ceiling(fontSize * 1.45f)), fontSize,
            TextAlign.Center, Ui.Theme.Text, TextStyle.Bold | TextStyle.Shadow);
    }

    /// <summary>A button whose click calls <paramref name="onClick"/>, usually one of a behaviour's operations.</summary>
    public UiBuilder Button(string name, string label, Action onClick, Place? place = null, Color? color = null)
    {
        var button = new Button(label, place ?? DefaultPlace(Ui.Theme.ControlWidth, Ui.Theme.ButtonHeight));
        if (color is { } face) button.Color = face;
        button.Clicked += onClick;
        return Element(name, button);
    }

    public UiBuilder Toggle(string name, string label, bool isOn, Action<bool>? onChange = null, Place? place = null)
    {
        var toggle = new Toggle(label, isOn, place ?? DefaultPlace(Ui.Theme.ControlWidth, Ui.Theme.ToggleHeight));
        if (onChange != null) toggle.ValueChanged += onChange;
        return Element(name, toggle);
    }

    /// <summary>A toggle whose change calls an operation that takes no value.</summary>
    public UiBuilder Toggle(string name, string label, bool isOn, Action onChange, Place? place = null) =>
        Toggle(name, label, isOn, _ => onChange(), place);

    public UiBuilder Slider(string name, float min, float max, float value, Action<float>? onChange = null,
        bool wholeNumbers = false, bool showValue = true, Place? place = null)
    {
        var slider = new Slider(min, max, value, place ?? DefaultPlace(Ui.Theme.ControlWidth, Ui.Theme.SliderHeight))
        {
            WholeNumbers = wholeNumbers,
            ShowValue = showValue,
        };
        if (onChange != null) slider.ValueChanged += onChange;
        return Element(name, slider);
    }

    /// <summary>A slider whose change calls an operation that takes no value (it reads the slider itself).</summary>
    public UiBuilder Slider(string name, float min, float max, float value, Action onChange,
        bool wholeNumbers = false, bool showValue = true, Place? place = null) =>
        Slider(name, min, max, value, _ => onChange(), wholeNumbers, showValue, place);

    public UiBuilder Dropdown(string name, IEnumerable<string> options, int value, Action<int>? onChange = null, Place? place = null)
    {
        var dropdown = new Dropdown(options, value, place ?? DefaultPlace(Ui.Theme.ControlWidth, Ui.Theme.FieldHeight));
        if (onChange != null) dropdown.ValueChanged += onChange;
        return Element(name, dropdown);
    }

    public UiBuilder TextField(string name, string text, Action<string>? onChange = null, string placeholder = "", Place? place = null)
    {
        var field = new TextField(text, place ?? DefaultPlace(Ui.Theme.ControlWidth, Ui.Theme.FieldHeight)) { Placeholder = placeholder };
        if (onChange != null) field.ValueChanged += onChange;
        return Element(name, field);
    }

    /// <summary>A plain colour, or a picture under assets/ when <paramref name="sprite"/> is given.</summary>
    public UiBuilder Image(string name, Place place, Color color, string? sprite = null) =>
        Element(name, new Image(color, place, sprite));

    /// <summary>A turning picture of a box model (see <see cref="Engine.ModelPreview"/>); it lets clicks through.</summary>
    public UiBuilder ModelPreview(string name, Place place, BoxModel model, float yaw = -90, float pitch = 12, float spinSpeed = 0) =>
        Element(name, new ModelPreview(model, place) { Yaw = yaw, Pitch = pitch, SpinSpeed = spinSpeed });

    // ----- the element just added -----

    /// <summary>Stores the element just added, or one of its components, in a field: <c>.Into(out menu.MoneyText)</c>.</summary>
    public UiBuilder Into<T>(out T target) where T : class
    {
        var last = Last ?? throw new InvalidOperationException($"{nameof(Into)} refers to the element added just before it; add one first.");
        if (last is T self) target = self;
        else target = last.Get<T>()
            ?? throw new InvalidOperationException($"'{last.Name}' has no {typeof(T).Name} to store; it has {string.Join(", ", last.Components.Select(c => c.GetType().Name))}.");
        return this;
    }

    /// <summary>Starts the element just added hidden (a panel shown later).</summary>
    public UiBuilder Hidden()
    {
        (Last ?? throw new InvalidOperationException($"{nameof(Hidden)} refers to the element added just before it; add one first.")).Hidden();
        return this;
    }

    /// <summary>Adds a component (a behaviour, a click sound) to the element just added.</summary>
    public UiBuilder With(Component component)
    {
        (Last ?? throw new InvalidOperationException($"{nameof(With)} refers to the element added just before it; add one first.")).Add(component);
        return this;
    }

    // ----- helpers -----

    private UiBuilder AddContainer(string name, Widget widget, Action<UiBuilder>? content)
    {
        Element(name, widget);
        content?.Invoke(new UiBuilder(Last!));
        return this;
    }

    private UiBuilder Stack(StackDirection direction, float spacing, float padding, StackAlign justify)
    {
        var stack = Container.Get<StackLayout>();
        if (stack == null) Container.Add(stack = new StackLayout());
        stack.Direction = direction;
        stack.Spacing = spacing;
        stack.Padding = padding;
        stack.Justify = justify;
        return this;
    }

    private UiBuilder Element(string name, Widget widget)
    {
        var obj = new SceneObject(name);
        obj.Add(widget);
        Container.WithChild(obj);
        Last = obj;
        return this;
    }

    /// <summary>The theme's size: centred on its own, the stack's full width (or height) inside a column (or row).</summary>
    private Place DefaultPlace(float width, float height) => Container.Get<StackLayout>()?.Direction switch
    {
        StackDirection.Vertical => Place.Size(0, height),
        StackDirection.Horizontal => Place.Size(width, 0),
        _ => Place.Center(width, height),
    };
}

/// <summary>Where widget building starts: a new canvas in a scene, or an existing object.</summary>
public static class UiBuilding
{
    /// <summary>Adds a top-level object with a canvas and returns a builder for its widgets.</summary>
    public static UiBuilder Canvas(this Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var obj = scene.Add(name);
        obj.Add(new Canvas(sortOrder));
        return new UiBuilder(obj);
    }

    /// <summary>A builder that adds widgets under an existing object (a canvas or a panel).</summary>
    public static UiBuilder Ui(this SceneObject container) => new(container);
}
