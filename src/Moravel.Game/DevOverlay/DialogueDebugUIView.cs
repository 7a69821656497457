/*
 * Puts the whole dialogue tab together from the story database. OnActive fills its own rows, then
 * hands the character and event parts to their panels. Edits to the last chapter and the player
 * are handled here.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.DevOverlay;

/// <summary>Shows and edits the story's state: the chapter, the player, one character and one event.</summary>
public sealed class DialogueDebugUIView : BaseDebugUIView
{
    /// <summary>
    /// Leaves out the enum's first value, so stepping can't choose it as the player.
    /// </summary>
    private static readonly PlayableCharacter[] Players = Enum.GetValues<PlayableCharacter>()[1..];

    private static PlayableCharacter Player => BRTools.ConvertStringToEnum<PlayableCharacter>(Ddb.PlayerCharacter);
    private LeftRightButton PlayerRow => Panel.Child<LeftRightButton>("Player");
    private InputField LastChapter => Panel.Child<InputField>("LastChapter/Input");

    protected override void Initialize()
    {
        LastChapter.OnNumber(chapter => Ddb.Variables[DdbVariableConst.LastCompletedChapterByStoryOrder] = chapter);
        // Player is read again at each step, so cycling starts from whoever is the player then.
        PlayerRow.OnStep(step => SetPlayer(LeftRightButton.Cycle(Players, Player, step)));
    }

    protected override void OnActive()
    {
        ShowFact("Level", Ddb.CurLevelName);
        ShowFact("Chapter", Ddb.Variables[DdbVariableConst.CurChapter]);
        LastChapter.Text = Ddb.Variables[DdbVariableConst.LastCompletedChapterByStoryOrder].AsText;
        PlayerRow.Show(Player);
        Panel.Child<DebugCharacterPanel>("Actor").Show(Player);
        Panel.Child<DebugEventPanel>("Event").Refresh();
    }

    private void SetPlayer(PlayableCharacter character)
    {
        PlayerRow.Show(character);
        // The database is written before the command is published, so handlers that read it find
        // the new character.
        Ddb.Actors[StoryLibrary.Player, "PlayerCharacter"] = $"{character}";
        Publish(new SetPlayerCharacterCommand(character));
    }
}
