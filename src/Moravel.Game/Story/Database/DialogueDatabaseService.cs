using Moravel.Game.Core;
using Moravel.Game.Saving;

namespace Moravel.Game.Story;

/// <summary>Moves the story's state into and out of the game save file.</summary>
public sealed class DialogueDatabaseService : Service
{
    /// <summary>The saved story did not run. Nothing may be played or saved over it.</summary>
    public static bool IsSaveUnreadable => Stage.Services.Find<DialogueDatabaseService>() is { _isUnreadable: true };

    private bool _isUnreadable;

    protected override void Setup()
    {
        Subscribe<SaveDdbCommand>(_ => SaveDdb());
        Subscribe<LoadDdbCommand>(_ => LoadDdb());
        Subscribe<ResetDdbCommand>(_ => ResetDdb());
    }

    private void SaveDdb()
    {
        if (!_isUnreadable)
            GameDataService.GameSaveFile.Save(ESKeyConstGameData.Ddb, Ddb.Engine.State.GetSaveText());
    }

    private void LoadDdb()
    {
        try
        {
            Ddb.Engine.State.ApplySaveText(GameDataService.GameSaveFile.Load(ESKeyConstGameData.Ddb, ""));
            _isUnreadable = false;
        }
        catch (DialogueException error)
        {
            _isUnreadable = true;
            Log.Error(error.Message);
            Prompt.UnexpectedError().Forget();
        }
    }

    private static void ResetDdb()
    {
        Ddb.Engine.State.Reset();
        GameDataService.GameSaveFile.Save(ESKeyConstGameData.Ddb, "");
    }
}
