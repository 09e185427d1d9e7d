/*
 * Turns the chosen exercise of a topic into a complete scene. Build looks up the chosen index,
 * adds the PracticeRoom behaviour, lights, camera and label canvas, then lets the exercise fill a
 * Stage. That Stage is the only channel back from the exercise: its view, floor and backdrop
 * flags, watches and controls are read once the exercise has finished. Panels then draws the
 * exercise list, keys, live values and buttons, handing each value label to the room together with
 * the function that reads it. Exercise buttons go back through PracticeRoom.Choose, and control
 * buttons through PracticeRoom.RunControl.
 */
using System.Numerics;
using Engine;

namespace Practice;

/// <summary>
/// Builds a practice scene: a bright room with a floor, the chosen exercise on the stage in the
/// middle, the scene's exercises on the left, the key panel on the right (what the exercise
/// shows, its keys, the values to watch and the buttons for its operations) and the scene's own
/// keys along the bottom. The console covers the top of the window, so everything sits below it.
/// </summary>
internal static class RoomLayout
{
    /// <summary>
    /// Both side panels start at Top, so with a height of 368 they end at 336 + 368 = 704. The key
    /// panel adds 40 to SideWidth and is 340 wide.
    /// </summary>
    private const float Top = 336, PanelHeight = 368, SideWidth = 300;
    private static readonly Color Chosen = Color.Rgb(242, 163, 58);
    private static readonly Color KeyColor = Color.Rgb(255, 204, 120);

    public static void Build(Scene scene, Group group, Topic topic)
    {
        // This one index picks the exercise, is given to the room, is reused by RunAgain and marks
        // the highlighted button, so all four agree.
        int index = PracticeRoom.ChosenIndex(topic);
        var exercise = topic.Exercises[index];
        var room = new PracticeRoom(topic, index);
        scene.Add("Practice Room").With(room);

        scene.Add("Sun").Rotated(-52, 28, 0).With(new DirectionalLight { Intensity = 1.0f });
        scene.Add("Sky").With(new Sky { Zenith = Color.Rgb(92, 140, 200), Horizon = Color.Rgb(206, 218, 228), Ground = Color.Rgb(120, 116, 104) });
        var camera = scene.Add("Main Camera").Tagged(Camera.MainCameraTag).With(new Camera { FieldOfView = 45 });
        var labels = scene.Add("Stage Labels").With(new Canvas(sortOrder: 0));

        // The label canvas has to exist by now, because an exercise may call Headline while it
        // builds, and that draws on this canvas.
        var stage = new Stage(scene, labels) { RunAgain = () => PracticeRoom.Choose(topic, index) };
        // This must run before the camera, floor, backdrop and panel steps below. They read what
        // the exercise set on the stage, and a watch or control added after Panels has run gets no
        // row.
        exercise.Build(stage);

        camera.At(stage.View.Eye);
        // The camera is placed first, since the direction to the target depends on where it
        // stands.
        camera.Transform.LookAt(stage.View.Target);
        if (stage.Floor) Floor(scene);
        if (stage.Backdrop) Backdrop(scene);
        Panels(scene, room, group, topic, index, stage);
    }

    /// <summary>A pale floor with a faint one-unit grid and a darker cross through the origin.</summary>
    private static void Floor(Scene scene)
    {
        // The collider is 1 thick and centred at -0.5, so its top lies at y = 0. The boards are
        // raised by 0.5 to that same height, so things land on the surface that is seen.
        var floor = scene.Add("Floor").At(0, -0.5f, 0).With(new BoxCollider { Size = new Vector3(40, 1, 40) });
        floor.WithChild(new SceneObject("Boards").At(0, 0.5f, 0).With(new PlaneRenderer(40, 40, Color.Rgb(206, 204, 196))));
        var line = Color.Rgb(186, 184, 176);
        // The slight lift keeps the strips from lying in the same plane as the boards, where the
        // two would flicker.
        var grid = scene.Add("Grid").At(0, 0.004f, 0);
        // This gives 21 strips each way, one unit apart. Each is 20 long, so the grid ends at 10
        // on every side while the floor goes on to 20.
        for (int i = -10; i <= 10; i++)
        {
            var shade = i == 0 ? Color.Rgb(150, 148, 140) : line;
            float width = i == 0 ? 0.05f : 0.025f;
            grid.WithChild(new SceneObject("Line x" + i.ToText()).At(i, 0, 0).With(new BoxRenderer(new Vector3(width, 0.004f, 20), shade) { CastsShadows = false }));
            grid.WithChild(new SceneObject("Line z" + i.ToText()).At(0, 0, i).With(new BoxRenderer(new Vector3(20, 0.004f, width), shade) { CastsShadows = false }));
        }
    }

    /// <summary>A soft wall far behind the stage, so the room has a back instead of a bare horizon.</summary>
    private static void Backdrop(Scene scene) =>
        scene.Add("Back Wall").At(0, 6, -12).With(new BoxRenderer(new Vector3(60, 12, 0.4f), Color.Rgb(176, 186, 198)) { CastsShadows = false });

    private static void Panels(Scene scene, PracticeRoom room, Group group, Topic topic, int index, Stage stage)
    {
        var exercise = topic.Exercises[index];
        var muted = Ui.Theme.MutedText;
        scene.Canvas("Practice Panel", sortOrder: 10)
            .Panel("Exercises", Place.At(Anchor.TopLeft, 16, Top, SideWidth, PanelHeight), p =>
            {
                p.Column(spacing: 4, padding: 14)
                 .Label("Topic", topic.Title, size: 22, style: TextStyle.Bold)
                 .Label("Group", group.Title, size: 14, color: muted);
                for (int i = 0; i < topic.Exercises.Count; i++)
                {
                    // The loop variable is shared by all the lambdas made in a for loop. Without
                    // this copy, every button would choose topic.Exercises.Count, the value i has
                    // after the loop.
                    int pick = i;
                    p.Small(topic.Exercises[i].Name, topic.Exercises[i].Name, () => PracticeRoom.Choose(topic, pick),
                        Place.Size(0, 30), i == index ? Chosen : null);
                }
            })
            .Panel("Key Panel", Place.At(Anchor.TopRight, -16, Top, SideWidth + 40, PanelHeight), p =>
            {
                p.Column(spacing: 4, padding: 14)
                 .Label("Exercise", exercise.Name, size: 22, style: TextStyle.Bold)
                 .Label("Shows", exercise.Shows, Place.Size(0, 62), size: 15, color: muted);
                // A heading is added only when rows follow it, so an exercise with no keys or
                // watches leaves no empty section.
                if (exercise.Keys.Count > 0) p.Label("Keys heading", "KEYS", size: 13, color: Chosen, style: TextStyle.Bold);
                foreach (var key in exercise.Keys) KeyRow(p, key);
                if (stage.Watches.Count > 0) p.Label("Watch heading", "WATCH", size: 13, color: Chosen, style: TextStyle.Bold);
                foreach (var (name, read) in stage.Watches)
                {
                    // The label starts as the bare name and a colon. The room receives the label,
                    // the name and the reader, which is all it needs to rewrite the line later.
                    p.Label("Watch " + name, name + ":", size: 15, color: Ui.Theme.Text).Into(out Label value);
                    room.Watch(value, name, read);
                }
                foreach (var (label, act) in stage.Controls)
                {
                    p.Small(label, label, () => PracticeRoom.RunControl(label, act), Place.Size(0, 32));
                }
            })
            .Image("Room keys strip", Place.At(Anchor.Bottom, 0, -6, 592, 32), Color.Rgb(12, 16, 22, 170))
            .Label("Room keys", "Esc  back to the list     F5  run again     [  ]  previous / next     `  console",
                Place.At(Anchor.Bottom, 0, -10, 580, 24), size: 15, align: TextAlign.Center, color: Color.White.WithAlpha(0.92f),
                style: TextStyle.Shadow);
    }

    /// <summary>
    /// The key column has a fixed width of 86, so the descriptions line up from row to row.
    /// </summary>
    private static void KeyRow(UiBuilder panel, KeyUse key) =>
        panel.Group("Key " + key.Key, Place.Size(0, 22), row => row
            .Row(spacing: 8)
            .Label("Key", key.Key, Place.Size(86, 0), size: 15, color: KeyColor, style: TextStyle.Bold)
            .Label("Does", key.Does, Place.Size(0, 0), size: 15));
}
