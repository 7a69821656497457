/*
 * Runs YAML content through an empty game and checks hook order, templates, error messages, scene
 * changes and world positions. A test passes content straight to _game.Add, or first stores it
 * with Write in the temporary folder that the game was given, then calls Step to move the game on.
 * Hooks reads what the probes have logged and empties the log, so a check in the first test covers
 * just what happened since the check before it.
 */
namespace Moravel.Engine.Tests.Scenes;

public sealed class SceneTreeTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly EmptyStage _game;

    public SceneTreeTests() => _game = new EmptyStage(_content.Path, typeof(Probe).Assembly);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Hooks_cascade_and_a_child_hidden_by_its_parent_never_wakes()
    {
        // The root has no name and shows up in the log as Test. Its probe hides B, so B logs
        // neither create nor enable. Create and enable run object by object, parent before child,
        // while the first hooks come only after both objects are enabled.
        var root = _game.Add("{ Probe: { hides: B }, children: [{ name: A, Probe: }, { name: B, Probe: }] }");
        _game.Step();
        Assert.Equal("Test create, Test enable, A create, A enable, Test first, A first", Hooks());

        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal("Test disable, A disable, Test enable, A enable", Hooks());

        var kept = root.Child<Probe>("A");
        root.Destroy();
        // Destroy is deferred: the kept reference still counts as alive here and turns into none
        // only after the next Step.
        Assert.NotNull(kept.OrNone());
        _game.Step();
        Assert.Equal("Test disable, A disable, Test destroy, A destroy", Hooks());
        Assert.Null(kept.OrNone());
        Assert.Null(_game.Find("A"));
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_others_still_run()
    {
        var root = _game.Add("{ Probe: { throws: true }, children: [{ name: A, Probe: }] }");
        _game.Step(2);
        // The child's probe reaches 2 over the two steps although its parent's probe throws, so
        // one failing hook does not cut off the rest of the tree.
        Assert.Equal(2, root.Child<Probe>("A").Size);
        Assert.All(_game.Errors, error => Assert.Contains("broken", error));
        Assert.Equal(2, _game.Errors.Count);
    }

    [Fact]
    public void A_copy_of_a_template_takes_arguments_changes_and_new_children()
    {
        // The default size of 1 gives way to the 3 passed through "with", and $size hands that
        // value to the probe as its main setting.
        Write("templates/Box", "{ params: { size: 1 }, Probe: $size, children: [{ name: Lid, Probe: { size: 5 } }] }");
        var box = _game.Add(
            """
            template: Box
            with: { size: 3 }
            Probe: { friend: Lid/Knob }
            children:
              - { name: Lid, Probe: { tint: "#ff0000" }, children: [{ name: Knob, Probe: }] }
            """
        );

        // Assert.Single proves that the entry named Lid changed the template's own child instead
        // of adding a second one. Lid therefore keeps size 5 and gains the tint, and the friend
        // path reaches Knob, which exists only in the copy.
        var lid = Assert.Single(box.Children).Require<Probe>();
        Assert.Equal((3, 5, new Color(1, 0, 0)), (box.Require<Probe>().Size, lid.Size, lid.Tint));
        Assert.Same(box.Child<Probe>("Lid/Knob"), box.Require<Probe>().Friend);
    }

    /// <summary>
    /// Messages are compared by their beginning. That lets the last case, an unclosed bracket,
    /// check the file name alone and leave the line and the wording to the YAML parser.
    /// </summary>
    [Theory]
    [InlineData("tag: x\nProob:", "test.yaml:2: unknown component \"Proob\"; did you mean \"Probe\"?")]
    [InlineData("Probe:\n  sise: 1", "test.yaml:2: unknown setting \"sise\"; did you mean \"Size\"?")]
    [InlineData("Probe:\n  size: big", "test.yaml:2: expected a whole number, found \"big\"")]
    [InlineData("Probe:\n  friend: Nobody", "test.yaml:2: \"Test\" has nothing at \"Nobody\"")]
    [InlineData("tag: x\nposition: [1]", "test.yaml:2: expected 3 numbers in brackets")]
    [InlineData("tag: x\ntag: y", "test.yaml:2: \"tag\" is given twice")]
    [InlineData("tag: x\nchildren: [{ name: A", "test.yaml:")]
    public void A_mistake_in_content_names_its_file_and_line(string yaml, string message) =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => _game.Add(yaml)).Message);

    [Fact]
    public void A_scene_can_replace_itself_and_kept_objects_outlive_it()
    {
        Write("scenes/Room", "[{ name: Lamp, Probe: }, { name: Cat }]");
        var notices = _game.Record<SceneLoaderEvent>();
        _game.Stage.Scenes.Load("Room");
        _game.Step();
        // These variables hold the objects of the first Room. After Replace, lamp is destroyed,
        // yet a lookup by name finds the Lamp of the second Room, while cat lives on because it
        // was kept before the change.
        var (lamp, cat) = (_game.Find("Lamp")!, _game.Find("Cat")!);
        cat.KeepAcrossScenes();

        _game.Stage.Scenes.Replace("Room");
        _game.Step();

        Assert.Equal((true, false), (lamp.IsDestroyed, cat.IsDestroyed));
        Assert.True(_game.IsShown("Lamp"));
        // The old scene is unloaded and destructed before the new one counts as loaded.
        // Instantiating notices are filtered out, so their number and place do not matter here.
        Assert.Equal(
            [SceneState.Loaded, SceneState.Unloaded, SceneState.Destructed, SceneState.Loaded],
            notices.Select(notice => notice.State).Where(state => state != SceneState.Instantiating)
        );
    }

    [Fact]
    public void A_scene_that_cannot_be_built_ends_the_game_with_the_reason()
    {
        Write("scenes/Room", "- name: Lamp\n  Prob:");
        _game.Stage.Scenes.Load("Room");
        _game.Step();
        Assert.True(_game.Stage.IsQuitRequested);
        Assert.StartsWith("scenes/Room.yaml:2:", _game.Stage.AbortReason);
    }

    [Fact]
    public void World_positions_follow_the_parents()
    {
        var root = _game.Add(
            "{ position: [1, 0, 5], scale: 2, rotation: 90, children: [{ name: A, position: [1, 0, 1] }] }"
        );
        var child = root.Child("A");
        // Scale 2 turns the child's (1, 0) into (2, 0), the quarter turn makes that (0, 2), and
        // the parent's (1, 0) gives (1, 2). Depth is only added, 5 + 1 = 6, and not scaled.
        Assert.True(Vector3.Distance(new(1, 2, 6), child.Position) < 1e-5);

        root.LocalPosition = Vector3.Zero;
        // With the parent at zero the child stands at (0, 2, 1) in the world. Without a parent,
        // local and world position are the same, so that value must move into LocalPosition.
        child.SetParent(null, keepWorldPosition: true);
        Assert.True(Vector3.Distance(new(0, 2, 1), child.LocalPosition) < 1e-5);
    }

    private string Hooks()
    {
        var hooks = string.Join(", ", _game.Log.Select(line => line.Message));
        _game.Log.Clear();
        return hooks;
    }

    private void Write(string name, string yaml)
    {
        var path = Path.Combine(_content.Path, name + ".yaml");
        // A name such as templates/Box contains a folder, which has to exist before the file can
        // be written.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, yaml);
    }
}
