using Xunit;

namespace Practice.Tests;

/// <summary>
/// Each practice scene played with its keys scripted, in a fresh program state, gives exactly
/// the log lines its script lists (Scripts/*.script; Scripts/run.sh plays the same files in the
/// window-less game). One test per group, one case per scene of the group.
/// </summary>
public class ScriptedSceneTests
{
    [Theory]
    [InlineData("variables.script"), InlineData("conditions.script"), InlineData("switches.script"), InlineData("loops.script")]
    public void Variables_conditions_and_loops(string script) => Plays(script);

    [Theory]
    [InlineData("arrays.script"), InlineData("lists.script"), InlineData("dictionaries.script"), InlineData("enums.script")]
    public void Arrays_lists_dictionaries_and_enums(string script) => Plays(script);

    [Theory]
    [InlineData("classes.script"), InlineData("inheritance.script"), InlineData("properties.script")]
    public void Classes_inheritance_value_types_and_properties(string script) => Plays(script);

    [Theory]
    [InlineData("delegates.script"), InlineData("events.script")]
    public void Delegates_events_and_callbacks(string script) => Plays(script);

    [Theory]
    [InlineData("interfaces.script")]
    public void Abstract_classes_interfaces_and_polymorphism(string script) => Plays(script);

    [Theory]
    [InlineData("scenebehaviours.script")]
    public void Scene_behaviours(string script) => Plays(script);

    [Theory]
    [InlineData("methods.script"), InlineData("statics.script")]
    public void Methods_parameters_and_static_members(string script) => Plays(script);

    [Fact]
    public void Every_practice_scene_has_a_script_in_one_of_the_tables()
    {
        var scripted = Directory.GetFiles(SceneScript.Folder, "*.script").Select(f => SceneScript.Load(Path.GetFileName(f)).Scene);
        Assert.Equal(PracticeCatalog.Topics.Select(t => t.Scene).Order(), scripted.Order());
        var inTables = typeof(ScriptedSceneTests).GetMethods()
            .SelectMany(m => m.GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>())
            .Select(a => (string)a.GetData(null!).Single()[0]);
        Assert.Equal(Directory.GetFiles(SceneScript.Folder, "*.script").Select(Path.GetFileName).Order(), inTables.Order());
    }

    private static void Plays(string file)
    {
        var script = SceneScript.Load(file);
        var lines = ScriptRun.Play(script);
        // compared as one text, so that a failure shows the whole run beside what was expected
        Assert.Equal(string.Join("\n", script.Expected), string.Join("\n", lines));
    }
}
