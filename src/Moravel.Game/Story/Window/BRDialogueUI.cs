/*
 * Shows the running conversation: it listens to the conversation runner for lines, choices and the
 * close, and to messages from sequencer commands for portraits, backgrounds and illustrations.
 * Each line goes through Present, which silences the panels and records the one that speaks, and
 * that panel then says the text. While a panel speaks, OnFrame lets Space or Enter advance it.
 * Closing clears what the conversation left behind and hides the window.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.Story;

/// <summary>The dialogue window: it puts each line of the running conversation in its speaker's panel.</summary>
public sealed class BRDialogueUI : KernelComponent
{
    /// <summary>
    /// The panel that the keys advance. It is null while a wordless line plays, while choices are
    /// offered and after the close, so the keys do nothing then.
    /// </summary>
    private LinePanel? _speaking;

    private static ConversationRunner Conversations => Ddb.Engine.Conversations;

    /// <summary>
    /// Looked up on first use and then kept, like the parts below. The paths must match the names
    /// in the window's object tree.
    /// </summary>
    private SceneObject Window => field ??= Child("PanelDialogue");
    private LinePanel Player => field ??= Window.Child<LinePanel>("Lines/PanelPC");
    private LinePanel Other => field ??= Window.Child<LinePanel>("Lines/PanelNPC");
    private LinePanel Narration => field ??= Window.Child<LinePanel>("Lines/PanelNarration");
    private ResponseMenu Menu => field ??= Window.Child<ResponseMenu>("PanelResponsMenu");
    private DialogueBackground Background => field ??= Window.Child<DialogueBackground>("PnlBackground");
    private DialogueIllust Illust => field ??= Window.Child<DialogueIllust>("PanelDialogueIllust");

    protected override void KernelLoaded()
    {
        Conversations.Started += _ => Window.SetActive(true);
        Conversations.LineShown += ShowLine;
        Conversations.ChoicesOffered += ShowChoices;
        Conversations.Closing += Close;

        Subscribe<OnContinueDialogueCommand>(_ => Conversations.Continue());
        Subscribe<ShowDialogueIllustCommand>(show => Illust.Show(show.DialogueIllustName, show.Duration));
        Subscribe<SetDialogueBackgroundCommand>(set => Background.Set(set.SpriteKey));
        Subscribe<ClearDialogueBackgroundCommand>(_ => Background.FadeAway());
        Subscribe<StepDialogueBackgroundCommand>(_ => Background.Step());
        // A side without a portrait gives null, and the message is then ignored.
        Subscribe<SetDialoguePortraitCommand>(set => PortraitOf(set.Side)?.SetFace(set.Emotion, set.BackgroundName));
        Subscribe<ShakePortraitCommand>(shake => PortraitOf(shake.Target)?.Shake(shake));
        Subscribe<SetResponseCharacterCommand>(set => Menu.SetCharacter(set.CharacterName, set.Emotion));
        Subscribe<MoveNarrationHeightCommand>(move => Narration.Box.At += new Vector2(0, move.Height));
    }

    protected override void OnFrame()
    {
        // During a popup or minigame the same keys are meant for that, and must not also advance
        // the dialogue behind it.
        if (_speaking is null || BRTools.GameManager.GameStatus.Value is GameStatus.Popup or GameStatus.Minigame)
            return;
        // Space or Enter typed into a text field must not skip a line.
        if (!Canvases.Current.IsTyping && (Stage.Input.WentDown(Key.Space) || Stage.Input.WentDown(Key.Enter)))
            _speaking.Advance();
    }

    private void ShowLine(SpokenLine line)
    {
        // An illustration or choices from the step before would otherwise stay over the new line.
        Illust.Hide();
        Menu.Hide();
        // The general player actor is replaced by the character being played, so that the panel
        // shows that one.
        var speaker = line.Speaker == StoryLibrary.Player ? Ddb.PlayerCharacter : line.Speaker;
        // Without words the window steps aside, so that the scene can be watched.
        Present(
            line.IsWordless ? null
            : speaker == StoryLibrary.Narrator ? Narration
            : Ddb.IsOnPlayerSide(speaker) ? Player
            : Other
        );
        // Has to follow Present, which silences every panel, this one included.
        _speaking?.Say(speaker, line.Text);
        // Passes the names as the line gives them, without the replacement made above, because the
        // actor table and the level are searched by them.
        TurnToEachOther(line.Speaker, line.Listener);
    }

    private void ShowChoices(IReadOnlyList<SpokenLine> choices)
    {
        // With no speaking panel, Space and Enter can't advance the conversation past the choice.
        Present(null);
        Menu.Show(choices);
    }

    private void Present(LinePanel? speaking)
    {
        _speaking = speaking;
        // A speaker with a portrait brings up the veil and keeps the silent panels in view.
        // Without one, or with no speaker at all, the veil goes and the panels don't stay.
        var showsPortraits = speaking?.Portrait is not null;
        Window.Child("Veil").SetActive(showsPortraits);
        foreach (var panel in (ReadOnlySpan<LinePanel>)[Player, Other, Narration])
            panel.FallSilent(staysInView: showsPortraits);
    }

    private void Close()
    {
        // Stops the keys and silences the panels first. Portraits and background are then cleared,
        // so that the next conversation doesn't open with the faces and scenery of this one.
        Present(null);
        Player.Portrait?.Clear();
        Other.Portrait?.Clear();
        Background.Clear();
        Illust.Hide();
        Menu.Hide();
        Window.SetActive(false);
    }

    private DialoguePortrait? PortraitOf(ShakeTarget side) =>
        side switch
        {
            ShakeTarget.PC => Player.Portrait,
            ShakeTarget.NPC => Other.Portrait,
            _ => null,
        };

    private static void TurnToEachOther(string speakerName, string listenerName)
    {
        // Someone talking to themselves has nobody to turn to, and if either one isn't found in
        // the level, neither turns.
        if (
            speakerName == listenerName
            || Find(speakerName) is not { } speaker
            || Find(listenerName) is not { } listener
        )
            return;
        speaker.Get<BaseCharacterView>()?.SetDirection(listener.Position);
        listener.Get<BaseCharacterView>()?.SetDirection(speaker.Position);

        // An actor whose ObjectType is empty, unknown or None has no object to look for, and
        // counts as absent.
        static SceneObject? Find(string actor) =>
            Enum.TryParse(Ddb.Actors[actor, "ObjectType"].AsText, out ObjectType type) && type != ObjectType.None
                ? BRTools.GetObject(type, actor)
                : null;
    }
}
