namespace Practice;

/// <summary>One key an exercise reacts to, as the key panel lists it: "Space" adds 10 points.</summary>
public readonly record struct KeyUse(string Key, string Does);

/// <summary>
/// One exercise as a practice scene offers it: the name on its button, one line on what it
/// shows, the keys it reacts to and the builder that puts its objects on the stage.
/// </summary>
public sealed class Exercise
{
    public Exercise(string name, string shows, Action<Stage> build, params KeyUse[] keys)
    {
        Name = name;
        Shows = shows;
        Build = build;
        Keys = keys;
    }

    public string Name { get; }
    public string Shows { get; }
    public IReadOnlyList<KeyUse> Keys { get; }
    public Action<Stage> Build { get; }
}

/// <summary>A practice scene: a few exercises on one topic, one of them on the stage at a time.</summary>
public sealed record Topic(string Scene, string Title, string Shows, IReadOnlyList<Exercise> Exercises);

/// <summary>A group of practice scenes, as the browser lists them.</summary>
public sealed record Group(string Title, IReadOnlyList<Topic> Topics);
