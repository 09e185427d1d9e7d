using System.Numerics;
using Engine;

namespace Practice;

/// <summary>
/// What an exercise's builder places its things through: objects in the scene, values to
/// watch and buttons for operations that controls trigger (both shown in the key panel), a
/// label over the stage, and the camera's view when the default one does not suit.
/// </summary>
public sealed class Stage
{
    private readonly List<(string Label, Func<string> Read)> watches = new();
    private readonly List<(string Label, Action Act)> controls = new();

    internal Stage(Scene scene, SceneObject hud)
    {
        Scene = scene;
        this.hud = hud;
    }

    private readonly SceneObject hud;

    public Scene Scene { get; }

    /// <summary>Where the camera stands and what it looks at.</summary>
    public (Vector3 Eye, Vector3 Target) View { get; set; } = (new Vector3(0, 3.1f, 8.6f), new Vector3(0, 2.55f, 0));

    /// <summary>Loads the scene again with the same exercise, for controls that change a scene value read on the first frame.</summary>
    public Action RunAgain { get; internal set; } = () => { };

    /// <summary>Whether the scene has its floor (a solid one, so that things can land on it).</summary>
    public bool Floor { get; set; } = true;

    /// <summary>Whether the room's back wall stands behind the stage.</summary>
    public bool Backdrop { get; set; } = true;

    internal IReadOnlyList<(string Label, Func<string> Read)> Watches => watches;
    internal IReadOnlyList<(string Label, Action Act)> Controls => controls;

    /// <summary>Adds a top-level object to the scene and returns it.</summary>
    public SceneObject Add(SceneObject obj) => Scene.Add(obj);

    public SceneObject Add(string name) => Scene.Add(name);

    /// <summary>Adds an object carrying one behaviour and returns the behaviour.</summary>
    public T Add<T>(string name, T behaviour) where T : Component
    {
        Scene.Add(name).Add(behaviour);
        return behaviour;
    }

    /// <summary>Puts a behaviour on the stage's pedestal (for exercises that only log) and returns it.</summary>
    public T OnCarrier<T>(string name, T behaviour) where T : Component
    {
        Scene.Add(Props.Carrier(name)).Add(behaviour);
        return behaviour;
    }

    /// <summary>A value the key panel shows and refreshes every frame, as "label: value".</summary>
    public void Watch(string label, Func<string> read) => watches.Add((label, read));

    /// <summary>A button in the key panel that calls an operation, as a control would.</summary>
    public void Control(string label, Action act) => controls.Add((label, act));

    /// <summary>A large label over the stage, under the console (for exercises that show a count).</summary>
    public Label Headline(string name, string text)
    {
        hud.Ui().Label(name, text, Place.At(Anchor.Top, 0, 344, 560, 40), size: 28, align: TextAlign.Center, style: TextStyle.Bold | TextStyle.Shadow)
            .Into(out Label label);
        return label;
    }
}
