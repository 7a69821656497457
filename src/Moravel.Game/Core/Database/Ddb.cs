namespace Moravel.Game.Core;

/// <summary>The door to the running game's dialogue engine, which is loaded on first use.</summary>
public static class Ddb
{
    public static DialogueEngine Engine => Stage.Current.Services.Find<DialogueEngine>() ?? Load();

    public static VariableTable Variables => Engine.State.Variables;
    public static FieldTable Actors => Engine.State.Actors;
    public static FieldTable Quests => Engine.State.Quests;
    public static FieldTable Locations => Engine.State.Locations;

    public static string CurQuestMainName => Variables[DdbVariableConst.CurQuestMainName].AsText;
    public static string CurLevelName => Variables[DdbVariableConst.CurLevelName].AsText;
    public static string CurSceneName => Variables[DdbVariableConst.CurSceneName].AsText;

    /// <summary>The name of the actor who is being played.</summary>
    public static string PlayerCharacter => Actors[StoryLibrary.Player, "PlayerCharacter"].AsText;

    /// <summary>The player and their fellows share one side of the dialogue window.</summary>
    public static bool IsOnPlayerSide(string actor) =>
        actor == StoryLibrary.Player || actor == PlayerCharacter || Actors[actor, "IsPlayer"].AsBool;

    private static DialogueEngine Load()
    {
        var engine = new DialogueEngine(LoadLibrary(), Log.Error);
        engine.Sequencer.RegisterAll(typeof(Ddb).Assembly);
        engine.State.ExtraSaveText = DdbTools.GetCustomSaveData;
        return Stage.Current.Services.Add(engine);
    }

    private static StoryLibrary LoadLibrary()
    {
        try
        {
            return StoryLibrary.Load(Stage.Current.Content.PathOf("dialogue"));
        }
        catch (DialogueException error)
        {
            Stage.Current.Abort(error.Message);
            throw;
        }
    }
}
