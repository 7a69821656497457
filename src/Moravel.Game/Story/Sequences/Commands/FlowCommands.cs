/*
 * Sequencer commands that carry the story from one conversation, level or ending to the next. Each
 * reads its parameters by index in Start and does its work by publishing messages for other
 * systems. A command that has nothing to wait for ends at once, while a level change and an
 * illustration keep the sequence waiting until an event or a callback calls End. The two commands
 * that open conversations share one base class and differ only in the message they publish.
 */
using Moravel.Game.Core;
using Moravel.Game.Journals;
using Moravel.Game.SceneFlow;
using Moravel.Game.World;

namespace Moravel.Game.Story;

/// <summary>Starts the conversation that the first parameter names, if it has an entry that may start now.</summary>
public abstract class StartByTitleCommand : BRSequencerCommand, IConversationTrigger
{
    /// <summary>
    /// Holds the answer to FindValidConversationCommand, which carries this object as its trigger.
    /// Start reads it straight after Publish returns, so the handler has to set it during that
    /// call. Null means that nothing is opened.
    /// </summary>
    public ConversationInfo? ConversationInfo { get; set; }

    protected abstract void Open(ConversationInfo conversation);

    protected override void Start()
    {
        // An unknown title is a mistake in the script and fails. A known conversation with no
        // entry that may start now is normal, and the command then just ends.
        if (Ddb.Engine.FindConversation(Text(0)) is null)
        {
            Fail($"there is no conversation \"{Text(0)}\" to open.");
            return;
        }
        Publish(new FindValidConversationCommand(Text(0), this));
        if (ConversationInfo is not null)
            Open(ConversationInfo);
        End();
    }
}

public sealed class SequencerCommandStartConversation : StartByTitleCommand
{
    protected override void Open(ConversationInfo conversation) => Publish(new StartConversationCommand(conversation));
}

public sealed class SequencerCommandStartEvent : StartByTitleCommand
{
    protected override void Open(ConversationInfo conversation) => Publish(new StartEventCommand(conversation));
}

public sealed class SequencerCommandChangeLevel : BRSequencerCommand
{
    protected override void Start()
    {
        if (Ddb.Engine.Library.Locations.Find(Text(0)) is null)
        {
            Fail($"there is no location \"{Text(0)}\".");
            return;
        }
        // A lone second parameter is a character if it can be, and otherwise a position.
        var namesCharacter = Enum.IsDefined(typeof(PlayableCharacter), Text(1));
        // ChangeLevel(Harbor, ByTheBoat) has two parameters and no character, so ByTheBoat is the
        // position. If the second parameter names a character, or there are three parameters, the
        // position comes from the third, and an empty one becomes null.
        var position = ParameterCount == 2 && !namesCharacter ? Text(1) : Text(2);
        var settings = new LevelSceneSettings(Ddb.CurSceneName)
        {
            PlayerCharacter = namesCharacter ? Enum.Parse<PlayableCharacter>(Text(1)) : PlayableCharacter.None,
            PlayerPosName = position == "" ? null : position,
        };
        // Subscribed before the transition is requested, so that the ready event can't be missed.
        // Only its End state finishes the command.
        Subscribe<LevelStartReadyEvent>(ready => ready.State == LevelStartReadyEventState.End, _ => End());
        Publish(new SceneTransitionCommand("Level_" + Text(0), Ddb.CurSceneName, settings, IsFadeOut: true));
    }
}

public sealed class SequencerCommandGoToMainMenu : BRSequencerCommand
{
    protected override void Start()
    {
        // The reset forgets the scene, and a conversation left running would keep every later one from starting.
        var scene = Ddb.CurSceneName;
        Publish(new CancelConversationCommand());
        Publish(new ResetDataCommand());
        var title = new MainMenuSceneSettings(MainMenuSceneScreenType.TitleScreen);
        // Uses the scene name read before the reset, since the current one is forgotten by now.
        PublishAndEnd(new SceneTransitionCommand("MainMenuScene", scene, title));
    }
}

public sealed class SequencerCommandShowEnding : BRSequencerCommand
{
    protected override void Start()
    {
        Publish(new GameStatusChangeCommand(GameStatus.Ending));
        PublishAndEnd(new SceneTransitionCommand("EndingScene", Ddb.CurSceneName));
    }
}

public sealed class SequencerCommandShowEndingGossip : BRSequencerCommand
{
    protected override void Start()
    {
        // Set before the message goes out, so that a handler that checks the variable already
        // finds it true.
        Ddb.Variables["CanEndingGossip"] = true;
        PublishAndEnd(new ShowEndingGossipCommand());
    }
}

public sealed class SequencerCommandShowIllust : BRSequencerCommand
{
    /// <summary>
    /// End travels along as the callback, so the sequence waits until the illustration reports that
    /// it is done.
    /// </summary>
    protected override void Start() => Publish(new ShowIllustCommand(Text(0), End));
}

public sealed class SequencerCommandUnlockAchievement : BRSequencerCommand
{
    protected override void Start() => PublishAndEnd(new UnlockAchievementCommand(ParentName: Text(0), Name: Text(1)));
}
