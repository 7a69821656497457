/*
 * Constants shared by the code that saves and loads the game save file; changing a value orphans
 * what is already stored under it.
 */
namespace Moravel.Game.Saving;

/// <summary>Keys of the game save file, which travels with the account.</summary>
public static class ESKeyConstGameData
{
    public const string ContentId = "ESKey_ContentId";
    public const string Ddb = "ESKey_DDB";
    public const string QuestMainNameUsingHint = "ESKey_QuestMainNameUsingHint";
    public const string PlayTime = "ESKey_PlayTime";
    public const string EndingCount = "ESKey_EndingCount";
    public const string DidRateApp = "ESKey_DidRateApp";
    /// <summary>
    /// CheckAndUpdateVersion stores the replaced version here, and PatchService picks its steps by
    /// it.
    /// </summary>
    public const string PrevVersion = "ESKey_PrevVersion";
    public const string CurVersion = "ESKey_CurVersion";
    public const string ShouldPatch = "ESKey_ShouldPatch";
}
