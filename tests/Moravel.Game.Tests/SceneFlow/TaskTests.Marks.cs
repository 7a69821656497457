/*
 * Runs tasks written as short YAML on the Runner object and checks their effect in one of two
 * ways. For a task that sends a message, Check compares what was recorded with the entry in Sent.
 * For one that changes an object or variable, Read turns the state named by a probe into text,
 * which is compared with the row. The last tests cover what needs several trees at once or a
 * measured time.
 */
namespace Moravel.Game.Tests.SceneFlow;

// The tasks that change something rather than answer: each row reads back what its tree changed.
public sealed partial class TaskTests
{
    // Callbacks are left out: a message that carries one is checked where its end is waited for.
    private static readonly Dictionary<string, object> Sent = new()
    {
        ["PlaySFX: Bell"] = new PlayEffectSoundCommand("Bell"),
        ["CameraFxShake: { shakeX: 1, shakeY: 2, speed: 3, duration: 0.5 }"] = new ShakeCameraCommand(
            new(1, 2),
            3,
            0.5f
        ),
        ["StartMiniGame: { gameCategory: BreakMirror, goal: 3, timer: 9 }"] = new StartMinigameCommand(
            MinigameCategory.BreakMirror,
            Goal: 3,
            Timer: 9
        ),
        ["StartTapMiniGame: { gameCategory: Tap, goal: 4 }"] = new StartMinigameCommand(MinigameCategory.Tap, Goal: 4),
        ["StartMinigameTimer: { timeLimit: 5, gameCategory: Runaway }"] = new SetMinigameTimerCommand(
            MinigameCategory.Runaway,
            5
        ),
    };

    /// <summary>
    /// The rows are only the keys, and the test looks up the message by its key, so a new entry in
    /// Sent is tested without further work.
    /// </summary>
    public static TheoryData<string> Senders => [.. Sent.Keys];

    [Theory]
    [MemberData(nameof(Senders))]
    public void A_task_sends_its_message(string task)
    {
        // The cast to dynamic lets the runtime type of the message choose T. For PlaySFX, Check
        // then records PlayEffectSoundCommand; with the static type object it would record T as
        // object.
        Check(task, (dynamic)Sent[task]);
        // The yard has no minigame levels to play: only that the message went out is checked here.
        Assert.All(TakeErrors(), error => Assert.Contains("has no playable level", error));
    }

    /// <summary>
    /// Each row holds the tasks, the probe that Read understands and the text it must give. Tasks
    /// in one row run in order, so a later one can undo or build on an earlier one: ff000000 is red
    /// with alpha 0, and FadeInAll then raises the alpha, which gives 1 0 0 1. In 00ff0080 the
    /// alpha is 80 in hexadecimal, 128 of 255, which rounds to 0.5. Where a probe prints two
    /// values, the expected text has both in the same order.
    /// </summary>
    [Theory]
    [InlineData("SetIsoPosition: [2, 0, 3]", "position", "<2, 0, 3>")]
    [InlineData("SetSprite: world/marks#alarm", "sprite", "world/marks#alarm")]
    [InlineData("SetSpriteColor: ff000000, FadeInAll: { targetList: [.], duration: 0.5 }", "tint", "1 0 0 1")]
    [InlineData("SetSpriteColor: 00ff0080", "tint", "0 1 0 0.5")]
    [InlineData(
        "ChangeSortingLayer: { target: ., sortingLayerName: InGameUI, sortingOrder: 4 }",
        "layer",
        "InGameUI 4"
    )]
    [InlineData("EnableHitIcon, SetHitIcon: true, Wait: 9", "hit icon", "True True")]
    [InlineData("EnableHitIcon, DisableHitIcon", "hit icon", "False True")]
    [InlineData("SetIconStatus: false", "icon", "False False")]
    [InlineData("DisableNavObstacle: { target: ../Wall }, EnableNavObstacle: { target: ../Wall }", "wall", "True")]
    [InlineData("SetSlowingDistance: 2.5", "slowing", "2.5")]
    [InlineData("DisablePlayerContol", "control", "False")]
    [InlineData("DisablePlayerContol, EnablePlayerContol", "control", "True")]
    [InlineData("CreateObstacle: Items/Basket", "host", "Runner Wall Basket")]
    [InlineData("DestroySelf", "gone", "True")]
    [InlineData("SetButtonInteractable: { target: ButtonPause, isOn: false }", "pause button", "False True")]
    [InlineData("HideNamedUIElement: { category: Pause, elemntName: ButtonPause }", "pause button", "True False")]
    [InlineData(
        "HideNamedUIElement: { category: Pause, elemntName: ButtonPause }, ShowNamedUIElement: { category: Pause, elemntName: ButtonPause }",
        "pause button",
        "True True"
    )]
    [InlineData(
        "SetRectTransformLocalPosition: { targetObject: ButtonPause, targetPosition: [0, 30, 0], cursorPositionX: 12 }",
        "pause at",
        "<12, 30, 0>"
    )]
    [InlineData("FaceToTarget: { target: Bram, targetsDestinationObject: East }", "Bram faces", "RightUp")]
    [InlineData("SetBoneAnimationDirection: { target: Bram, direction: 1 }", "Bram faces", "LeftUp")]
    [InlineData("SetCharacterDirectionByName: { targetName: Bram, directionIndex: 3 }", "Bram faces", "LeftUp")]
    [InlineData("ChangeSAutoActionState: { target: Bram, enable: false }", "Bram moves", "False")]
    [InlineData("RemoveFellowName", "fellow", "")]
    [InlineData("RunLua: Variable.GateIsOpen = true", "gate", "True")]
    [InlineData(
        "SetFakeAndRealFromList: { inputList: [A, B], fakeBehavior: { do: [Idle] }, trueBehavior: { do: [DestroySelf] } }",
        "hiding",
        "1 1"
    )]
    public void A_task_leaves_its_mark(string tasks, string probe, string expected)
    {
        // Set for all rows, so that RemoveFellowName has a name to remove; its row expects an
        // empty text.
        Lua("Item.Quest_1.LastFellowName = 'Bram'");
        var tree = Start(tasks);
        // Long enough for the longest fade in the rows, which takes 0.5 seconds.
        Game.Pass(1);

        Assert.Empty(Game.Errors);
        Assert.Equal(expected, Read(probe));
        // A tree may still be running here, as the one with Wait: 9 is after one second, so only
        // failure is ruled out.
        Assert.NotEqual(TreeStatus.Failure, tree.Status);
    }

    /// <summary>
    /// Numbers are formatted with the invariant culture, so that the expected texts hold on any
    /// machine. The "is var" patterns match every value and serve only to name it inside the
    /// expression. Destroyed children are filtered out of "host" and "hiding". The latter prints
    /// how many of A and B are left and how many of those have both a collider and a tree, so 1 1
    /// means that one is left and it has both. An unknown probe throws, so a misspelt row cannot
    /// pass.
    /// </summary>
    private string Read(string probe) =>
        Game.Run(() =>
            probe switch
            {
                "position" => Runner.Require<IsoTransform>().Position.ToString("0.##", CultureInfo.InvariantCulture),
                "sprite" => Runner.Require<SpriteRenderer>().Sprite?.Name ?? "",
                "tint" => Runner.Require<SpriteRenderer>().Color is var c
                    ? FormattableString.Invariant($"{c.R:0.##} {c.G:0.##} {c.B:0.##} {c.A:0.##}")
                    : "",
                "layer" =>
                    $"{Runner.Require<SpriteRenderer>().SortingLayer} {Runner.Require<SpriteRenderer>().SortingOrder}",
                "hit icon" => $"{Runner.Child("HitIcon").IsActive} {Runner.Child<SpriteRenderer>("HitIcon").Enabled}",
                "icon" => $"{Runner.Require<SpriteRenderer>().Enabled} {Runner.Require<BoxCollider>().Enabled}",
                "wall" => $"{Runner.Child<NavObstacle>("../Wall").Enabled}",
                "slowing" => Runner.Require<NavAgent>().SlowingDistance.ToString(CultureInfo.InvariantCulture),
                "control" => $"{Player.ViewModel.IsControllable}",
                "host" => string.Join(
                    ' ',
                    Runner.Parent!.Children.Where(child => !child.IsDestroyed).Select(child => child.Name)
                ),
                "pause button" =>
                    $"{Game.Find("ButtonPause")!.Require<Button>().Interactable} {Game.Find("ButtonPause")!.IsActive}",
                "pause at" => Game.Find("ButtonPause")!.LocalPosition.ToString("0.##", CultureInfo.InvariantCulture),
                "Bram faces" => $"{Game.Object("Bram").GetInChildren<BoneCharacterAutoAction>()!.GetDirection()}",
                "Bram moves" => $"{Game.Object("Bram").GetInChildren<BoneCharacterAutoAction>()!.Enabled}",
                "fellow" => Ddb.Quests["Quest_1", "LastFellowName"].AsText,
                "gate" => $"{Ddb.Variables["GateIsOpen"].AsBool}",
                "gone" => $"{Runner.IsDestroyed}",
                "hiding" => Runner.Children.Where(child => !child.IsDestroyed && child.Name is "A" or "B").ToList()
                    is var left
                    ? $"{left.Count} {left.Count(child => child.Get<BoxCollider>() is not null && child.Get<BehaviorTree>() is not null)}"
                    : "",
                _ => throw new ArgumentException(probe),
            }
        );

    [Fact]
    public void Trees_below_are_switched_together_and_sent_events_and_particles_follow_their_task()
    {
        var (a, b) = (Runner.Child("A"), Runner.Child("B"));
        var listeners = Game.Run(() => new[] { a, b }.Select(child => child.Add(Listener())).ToArray());
        // PlayOnAwake is off, so the sparks can only be playing later because the task started
        // them.
        var sparks = Game.Run(() => new SceneObject("Sparks", a).Add(new ParticleSystem { PlayOnAwake = false }));
        Game.Step();

        // No event has come yet, so the first task of each listener fails.
        Assert.All(listeners, tree => Assert.Equal(TreeStatus.Failure, tree.Status));
        Start("SendEventToMany: { targets: [A, B], eventName: go }, ActivateChildParticleFx: A");
        Game.Step(3);
        // Running means that the event got through and the tree has moved on to Idle.
        Assert.All(listeners, tree => Assert.Equal(TreeStatus.Running, tree.Status));
        Assert.True(sparks.IsPlaying);

        // Of group 1, so that the next is not to switch it back on with the rest.
        Start("DeactivateAllChildBehaviorTree").Group = 1;
        Game.Step(2);
        Assert.All(listeners, tree => Assert.False(tree.Enabled));
        Start("ActivateAllChildBehaviorTree");
        Game.Step(2);
        Assert.All(listeners, tree => Assert.True(tree.Enabled));
        Start("DeactivateChildParticleFx: A");
        Game.Step(2);
        Assert.False(sparks.IsPlaying);

        // Each call builds a tree of its own. With restart the tree tries again after a failure,
        // so it can still catch an event sent later; Idle then keeps it running, which makes the
        // arrival visible in its status.
        static BehaviorTree Listener() =>
            new()
            {
                Tree = new("Listener", Yaml.Parse("{ restart: true, do: [HasReceivedEvent: go, Idle] }", "listener")),
            };
    }

    [Fact]
    public void A_bark_is_said_over_its_speaker_and_a_focus_fade_is_waited_for()
    {
        var barks = RecordBarks();
        // Taken before the start, so that the time below covers both tasks.
        var began = Game.Stage.Clock.GameTime;
        var tree = Start(
            "Bark: { conversation: GossipTouch/Bram, speaker: Bram }, CameraFocusFade: { focusSize: 0.5, duration: 1 }"
        );

        Game.Until(() => !tree.Enabled);

        Assert.Equal(["Bram: One."], barks);
        Assert.Equal(TreeStatus.Success, tree.Status);
        // The total is the fade's one second: the tree waits for the fade, while the bark before
        // it adds next to nothing.
        Assert.Equal(1, Game.Stage.Clock.GameTime - began, 0.2);
    }

    /// <summary>
    /// Recording must begin before the tree starts, or a message sent in its first frame would be
    /// missed. A tree that is over is no longer enabled, which ends the wait.
    /// </summary>
    private void Check<T>(string task, T message)
    {
        var sent = Game.Record<T>();
        var tree = Start(task);
        Game.Until(() => !tree.Enabled);

        // Single fails if the message was sent twice or not at all. Messages are compared by
        // value, so whatever the expected one leaves at its default must have that value in the
        // sent one too.
        Assert.Equal((TreeStatus.Success, message), (tree.Status, Assert.Single(sent)));
    }
}
