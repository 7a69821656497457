/*
 * Checks the commands written in story sequences: that each keyword exists, and that each
 * parameter naming something is checked as the right kind of thing. CheckSequence parses a
 * sequence, takes the kinds of a call's parameters from the table in ParametersOf, and passes each
 * name to Check with the context that UseOf derives from the call. CheckCommandsKnown guards the
 * table itself by reporting keywords of the engine that it lacks. A new command therefore needs an
 * entry in the table, even if it names nothing.
 */
using Moravel.Dialogue.Databases;
using Moravel.Dialogue.Sequences;

namespace Moravel.Game.Tests.Content;

internal sealed partial class ContentCheck
{
    private void CheckSequence(string sequence, Use use)
    {
        try
        {
            foreach (var call in CommandCall.ParseAll(sequence))
            {
                Require(Ddb.Engine.Sequencer.Keywords.Contains(call.Keyword), use.Where, "command", call.Keyword);
                // Kinds and parameters are paired by position up to the shorter list, and
                // parameters left empty are skipped. A SetDialoguePortrait call with its third
                // parameter empty still has its fourth checked as a backdrop. An unlisted command
                // gives no pairs.
                foreach (var (kind, name) in (ParametersOf(call) ?? []).Zip(call.Parameters).Where(p => p.Second != ""))
                    Check(kind, name, UseOf(call, use));
            }
        }
        catch (DialogueException error)
        {
            // Parsing covers the whole sequence at once, so one syntax error yields a single
            // report and none of its commands are checked.
            Report(use.Where, error.Message);
        }
    }

    /// <summary>A command whose parameters this check does not know would leave its names unchecked. The commands
    /// listed with none read only numbers and flags, which the code shows.</summary>
    private void CheckCommandsKnown()
    {
        // Ordinal order keeps the reports in the same sequence on each run and under any culture.
        foreach (var keyword in Ddb.Engine.Sequencer.Keywords.Order(StringComparer.Ordinal))
            if (
                ParametersOf(new CommandCall(keyword, [])) is null
                && ParametersOf(new CommandCall(keyword, Many)) is null
            )
                Report(
                    new SourceLine("ContentCheck.Commands.cs", 1),
                    $"the command {keyword} is not known to the content check: list the kinds of its parameters"
                );
    }

    /// <summary>
    /// Only the count matters, since ParametersOf never looks at the values. Its length is also how
    /// many parameter counts the check of the command code tries, so it must be long enough to
    /// reach the arms that depend on a count.
    /// </summary>
    private static readonly string[] Many = ["", "", "", "", "", ""];

    /// <summary>
    /// Reading the first parameter needs a call that has one, which holds because CheckSequence
    /// gets here only for a parameter that is not empty. ChangeLevel names places on the level it
    /// leads to, so its first parameter replaces the levels of the sequence; other commands keep
    /// them.
    /// </summary>
    private Use UseOf(CommandCall call, Use use) =>
        use with
        {
            Owner = call.Parameters[0],
            Levels = call.Keyword == "ChangeLevel" ? LevelOrAll(call.Parameters[0]) : use.Levels,
        };

    /// <summary>
    /// Position in the array is position in the call, so Kind.Any holds the place of a parameter
    /// that is not checked. Two commands depend on the count: Appear with 4 or more parameters
    /// takes type and place pairs, with fewer a plain form; Zoom names a place only with exactly 3.
    /// Their guarded arms must stay ahead of the general ones.
    /// </summary>
    private static Kind[]? ParametersOf(CommandCall call) =>
        call.Keyword switch
        {
            "CreateCharacter" or "SetCharacterPosition" => [Kind.Actor, Kind.Place, Kind.Facing],
            "MoveCharacter" or "StepBackwardCharacter" or "FollowTarget" => [Kind.Actor, Kind.Place],
            "DestroyCharacter" or "StopFollow" or "ChangePlayer" or "ShakePortrait" => [Kind.Actor],
            "SetCharacterDirection" => [Kind.Actor, Kind.Facing],
            "SetItemDirection" => [Kind.Place, Kind.Facing],
            "PlayAnimation" or "PlayLoopAnimation" or "StopLoopAnimation" => [Kind.Actor, Kind.Animation],
            "SetDialoguePortrait" => [Kind.Actor, Kind.Face, Kind.Any, Kind.Backdrop],
            "SetResponseCharacter" => [Kind.Actor, Kind.Face],
            "CreateItem" => [Kind.ItemTemplate, Kind.Place, Kind.Facing],
            "CreateFootnote" or "SetItemPosition" => [Kind.Place, Kind.Place, Kind.Facing],
            "Appear" when call.Parameters.Count > 3 =>
            [
                Kind.ObjectType,
                Kind.Place,
                Kind.ObjectType,
                Kind.Place,
                Kind.Any,
                Kind.Facing,
            ],
            "Appear" => [Kind.Any, Kind.Place, Kind.Facing],
            "MoveItem" => [Kind.Place, Kind.Place],
            "DestroyItem" => [Kind.Place],
            "FadeInObject" or "FadeOutObject" or "SetObjectActive" or "ActivateBehaviorTree" =>
            [
                Kind.ObjectType,
                Kind.Place,
            ],
            "SetObjectStatus" or "SetCharacterStatus" or "MoveCamera" or "ChangeCameraTarget" =>
            [
                Kind.ObjectType,
                Kind.Place,
            ],
            "Zoom" when call.Parameters.Count == 3 => [Kind.Place],
            "ChangeLevel" => [Kind.Level, Kind.Place, Kind.Place],
            "StartEvent" or "StartConversation" => [Kind.Conversation],
            "SetLevelMusic" or "SetEventMusic" or "SetStoneMusic" => [Kind.PlayPoint],
            "PlayEffectSound" => [Kind.Sound],
            "GenerateFx" => [Kind.Any, Kind.Effect],
            "GenerateFxToTarget" => [Kind.Any, Kind.Effect, Kind.ObjectType, Kind.Place],
            "PlayFx" or "StopFx" => [Kind.PlacedEffect],
            "SetVolume" => [Kind.Channel],
            "SetScreenFilter" or "SetCornerFilter" or "SetTopFilter" or "SetBottomFilter" => [Kind.Colour],
            "SetDialogueBackground" => [Kind.Sprite],
            "ShowDialogueIllust" => [Kind.Picture],
            "ShowIllust" => [Kind.Illustration],
            "UnlockAchievement" => [Kind.Any, Kind.Achievement],
            "ClearAllMusic" or "ClearEventMusic" or "ClearLevelMusic" or "ClearStoneMusic" or "RefreshMusic" => [],
            "FadeInMusic" or "FadeOutMusic" => [],
            "FadeIn" or "FadeOut" or "Wait" or "Continue" or "Disappear" or "Templetet" or "Test" => [],
            "ChangeCameraOffset" or "ResetCameraOffset" or "SetCameraDefaultRatio" or "SetCameraTargetTracking" => [],
            "ShakeCamera" or "Zoom" or "MoveNarrationHeight" or "ClearDialogueBackground" => [],
            "StepDialogueBackground" or "RegenerateMap" => [],
            "ClearFx" or "CreateRainFx" or "ClearRainFx" or "ControlRainFx" or "SetFOWFilter" => [],
            "SetFlashbackFilter" or "SetGrayscaleFilter" or "SetHazeFilter" or "SetSepiaFilter" => [],
            "SetBrokenGlassFilter" => [],
            "QTETap" or "QTESwipe" or "SecretDoorMinigame" or "StoryTellerMinigame" or "LetterMinigame" => [],
            "BreakingMirrorMinigame" or "RunawayMinigame" => [],
            "ShowEnding" or "ShowEndingGossip" or "GoToMainMenu" or "OpenChapter2IntroPopup" => [],
            "OpenHalvetAndVoskPromotionUI" or "ShowGoToCommunityPopup" or "ShowRateAppPopup" => [],
            _ => null,
        };

    /// <summary>The commands of a sequence; none if it cannot be read, which is reported where it is checked.</summary>
    private static List<CommandCall> CallsOf(string sequence)
    {
        // Callers get an empty list for a broken sequence and can go on, so they must not take it
        // as proof that the sequence has no commands.
        try
        {
            return CommandCall.ParseAll(sequence);
        }
        catch (DialogueException)
        {
            return [];
        }
    }
}
