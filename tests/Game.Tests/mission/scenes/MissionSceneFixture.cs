using System.Reflection;
using Engine;
using Services;

namespace Game.Tests.SceneBuilding;

/// <summary>
/// Loads the game's real mission and menu scenes into a test's runtime, with the player template
/// and hooks in place and level progress kept in memory from empty, and finds their parts.
/// </summary>
public abstract class MissionSceneTest : GameTest
{
    protected MissionSceneTest()
    {
        MissionSetup.Register();
        MissionScenes.Register();
        LevelProgress.UseMemory();
    }

    /// <summary>Loads a scene by name without running a frame.</summary>
    protected Scene Load(string name)
    {
        game.Runtime.LoadFirstScene(name);
        return game.Runtime.ActiveScene!;
    }

    protected static LevelManager Level => World.FindAll<LevelManager>(includeInactive: true).Single();

    private protected static MissionControls Controls => World.FindAll<MissionControls>(includeInactive: true).Single();

    /// <summary>Every object of the running scene with a component of the kind, shown or hidden.</summary>
    protected static List<T> All<T>() where T : class => World.FindAll<T>(includeInactive: true);

    /// <summary>The first button with this object name under an object (its own panel), however deep.</summary>
    protected static Button ButtonIn(SceneObject panel, string name) =>
        panel.SelfAndDescendants().First(o => o.Name == name).Get<Button>()!;

    /// <summary>The non-nullable reference fields of a component that are still unset, by name.</summary>
    protected static IEnumerable<string> UnsetReferences(Component component)
    {
        var nullability = new NullabilityInfoContext();
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType || field.FieldType == typeof(string)) continue;
            if (nullability.Create(field).WriteState == NullabilityState.Nullable) continue;
            var value = field.GetValue(component);
            if (value == null) yield return field.Name;
            else if (value is System.Collections.IList list && (list.Count == 0 || list.Contains(null))) yield return field.Name + " (empty or with gaps)";
        }
    }

    /// <summary>How many listeners a button's click calls.</summary>
    protected static int Listeners(Button button) =>
        (typeof(Button).GetField(nameof(Button.Clicked), BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(button) as Delegate)
        ?.GetInvocationList().Length ?? 0;

    protected static IEnumerable<string> AllMissionNames() =>
        Enumerable.Range(MissionNames.First, MissionNames.Last).SelectMany(n => new[] { MissionNames.Spaced(n), MissionNames.Compact(n) });
}
