namespace Practice;

/// <summary>The practice groups and their scenes, in the order the browser lists them.</summary>
public static class PracticeCatalog
{
    public static IReadOnlyList<Group> Groups { get; } =
    [
        new("Variables, conditions and loops", BasicsTopics.All),
        new("Arrays, lists, dictionaries and enums", CollectionTopics.All),
        new("Classes, inheritance, value types and properties", ClassTopics.All),
        new("Delegates, events and callbacks", DelegateTopics.All),
        new("Abstract classes, interfaces and polymorphism", InterfaceTopics.All),
        new("Scene behaviours", SceneBehaviourTopics.All),
        new("Methods, parameters and static members", MethodTopics.All),
    ];

    /// <summary>Every practice scene, group by group.</summary>
    public static IEnumerable<Topic> Topics => Groups.SelectMany(g => g.Topics);

    /// <summary>The practice scene of that name, or null.</summary>
    public static Topic? Find(string scene) => Topics.FirstOrDefault(t => t.Scene == scene);
}
