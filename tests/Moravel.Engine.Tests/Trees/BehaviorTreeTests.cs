/*
 * Runs behaviour trees written in YAML and compares what their tasks say with the expected order.
 * Start puts a tree on a new object, the stage is stepped or passed through time, and Said joins
 * the log. Say logs when it begins, Linger also logs when it ends and never finishes by itself,
 * and IsOn succeeds or fails by its flag, so together they reveal which branch ran and which was
 * cut short.
 */
using Moravel.Engine.Trees;

namespace Moravel.Engine.Tests.Trees;

public sealed class BehaviorTreeTests : IDisposable
{
    /// <summary>
    /// The stage receives the assembly that declares the tasks below, since the YAML refers to them
    /// by name.
    /// </summary>
    private readonly EmptyStage _stage = new(null, typeof(Say).Assembly);

    /// <summary>
    /// Reading leaves the log as it is, so this holds all that was said since the test began.
    /// </summary>
    private string Said => string.Join(' ', _stage.Log.Select(line => line.Message));

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// A plain list runs as a sequence and stops at the first failure. Repeater goes on through
    /// failures and then succeeds, hence "a a a b". A failure in Parallel ends the lingering task
    /// and fails the whole, so b stays unsaid, whereas in Race the wait that succeeds ends the
    /// other task and lets b follow.
    /// </summary>
    [Theory]
    [InlineData("[Say: a, IsOn: false, Say: b]", "a")]
    [InlineData("Selector: [IsOn: false, Say: a, Say: b]", "a")]
    [InlineData("[Inverter: [IsOn: false], ReturnSuccess: [IsOn: false], ReturnFailure: [Say: a], Say: b]", "a")]
    [InlineData("[Repeater: { count: 3, do: [Say: a, IsOn: false] }, Say: b]", "a a a b")]
    [InlineData("[UntilFailure: [Say: a, IsOn: false], UntilSuccess: [Say: b], Say: c]", "a b c")]
    [InlineData("[Parallel: [Sequence: [Wait: 0.5, Say: b], Say: a], Say: c]", "a b c")]
    [InlineData("[Parallel: [Linger: a, IsOn: false], Say: b]", "a a-ended")]
    [InlineData("[Race: [Linger: a, Wait: 0.5], Say: b]", "a a-ended b")]
    [InlineData("[SendEvent: go, HasReceivedEvent: go, Say: a, HasReceivedEvent: stop, Say: b]", "a")]
    public void Tasks_run_in_the_order_that_their_composites_give(string tasks, string said)
    {
        var tree = Start($"do:\n  {tasks}");

        // One second is longer than the waits of 0.5 in these cases.
        _stage.Pass(1);

        Assert.Equal(said, Said);
        // A tree that has finished switches itself off.
        Assert.False(tree.Enabled);
    }

    /// <summary>
    /// Self stops a branch that is running when its own condition changes. LowerPriority lets an
    /// earlier branch that had failed interrupt a later one. With Self on that earlier branch
    /// nothing happens, because it is not the one running, and Both covers the two situations.
    /// </summary>
    [Theory]
    [InlineData("Sequence: { aborts: Self, do: [Inverter: [IsOn: $on], Linger: a] }", "a a-ended")]
    [InlineData("Sequence: [Inverter: [IsOn: $on], Linger: a]", "a")]
    [InlineData("Selector: [Sequence: { aborts: LowerPriority, do: [IsOn: $on, Say: b] }, Linger: a]", "a a-ended b")]
    [InlineData("Selector: [Sequence: { aborts: Self, do: [IsOn: $on, Say: b] }, Linger: a]", "a")]
    [InlineData("Selector: [Sequence: { aborts: Both, do: [HasReceivedEvent: go, Say: b] }, Linger: a]", "a a-ended b")]
    public void A_changed_condition_aborts_only_where_it_is_asked_to(string tasks, string said)
    {
        var tree = Start($"variables: {{ on: false }}\ndo:\n  {tasks}");
        _stage.Step(3);

        // Variable and event are both sent in every case, though a case's condition looks at only
        // one of them.
        tree.SetVariable("on", true);
        tree.SendEvent("go");
        _stage.Step(3);

        Assert.Equal(said, Said);
    }

    [Fact]
    public void A_tree_that_is_switched_off_ends_its_tasks_and_starts_over_with_its_variables()
    {
        var tree = Start("{ variables: { word: a }, do: [Say: $word, Linger: b] }");
        _stage.Step(2);

        tree.SetVariable("word", "c");
        tree.Enabled = false;
        tree.Enabled = true;
        _stage.Step(2);

        // Switching off ends Linger, which gives b-ended. The second run says c, so the variable
        // keeps its changed value and does not return to a.
        Assert.Equal("a b b-ended c b", Said);
    }

    [Fact]
    public void A_tree_runs_another_of_its_object_by_group_and_restarts()
    {
        var tree = Start("{ restart: true, do: [RunTree: 2, Say: b, Wait: 0.6] }");
        // The second tree is added disabled, so it speaks only when RunTree calls its group. With
        // a wait of 0.6 the first tree starts again once within the second that passes, and a
        // third round would begin only after 1.2.
        tree.SceneObject.Add(Yaml.Parse("{ group: 2, enabled: false, tree: { do: [Say: a] } }", "").As<BehaviorTree>());

        _stage.Pass(1);

        Assert.Equal("a b a b", Said);
    }

    [Theory]
    [InlineData("Sya: a", "unknown task \"Sya\"; did you mean \"Say\"?")]
    [InlineData("Say: { wrod: a }", "unknown setting \"wrod\"; did you mean \"Word\"?")]
    [InlineData("Say: $no", "unknown variable \"no\"; did you mean \"on\"?")]
    [InlineData("Say: $on", "\"on\" holds another kind of value than this input takes")]
    public void A_mistake_is_reported_once_with_its_line(string task, string problem)
    {
        Start($"variables: {{ on: true }}\ndo:\n  - IsOn: $on\n  - {task}");

        _stage.Step(3);

        // The faulty task stands on the fourth line of the text built above. Three steps must
        // still leave a single error.
        Assert.Equal([$"tree.yaml:4: {problem}"], _stage.Errors);
    }

    private BehaviorTree Start(string yaml) =>
        _stage.Add("{}").Add(new BehaviorTree { Tree = new TreeAsset("Test", Yaml.Parse(yaml, "tree.yaml")) });

    private class Say : TreeTask
    {
        [MainValue]
        public Shared<string> Word { get; init; } = new();

        protected override void OnTaskBegin() => Log.Info(Word.Value!);
    }

    private sealed class Linger : Say
    {
        /// <summary>
        /// Running forever means that only an abort, a finished composite or a disabled tree can
        /// end this task.
        /// </summary>
        protected override TreeStatus OnTaskTick() => Running;

        protected override void OnTaskEnd() => Log.Info(Word.Value + "-ended");
    }

    private sealed class IsOn : ConditionTask
    {
        [MainValue]
        public Shared<bool> Flag { get; init; } = new();

        protected override TreeStatus OnTaskTick() => SuccessIf(Flag.Value);
    }
}
