/*
 * Writes small data files into a BareGame and reads them back through GameData, covering order,
 * keys, defaults, errors and saved values.
 */
namespace Moravel.Game.Tests;

public sealed class GameDataTests : IDisposable
{
    private readonly BareGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Records_keep_their_order_across_files_and_lists_are_numbered()
    {
        // The list becomes two records with _1 and _2 added to the key, while the single record in
        // the other file keeps its key as written.
        _game.Write("data/LevelMusicSetting.yaml", "LevelMusic_Quay: [Town, { condition: Late, playPoint: Storm }]");
        _game.Write("data/LevelMusicSetting/more.yaml", "LevelMusic_Attic_7: Tender");

        Assert.Equal(
            ["LevelMusic_Quay_1 Quay Town", "LevelMusic_Quay_2 Quay Storm", "LevelMusic_Attic_7 Attic Tender"],
            GameData
                .All<LevelMusicSettingData>()
                .Select(record => $"{record.Key} {record.LevelName} {record.PlayPoint}")
        );
    }

    [Fact]
    public void A_key_given_twice_is_reported_with_both_files()
    {
        _game.Write("data/Sprite/a.yaml", "Sprite_Gull: props#gull");
        _game.Write("data/Sprite/b.yaml", "\nSprite_Gull: props#tern");

        var error = Assert.Throws<ContentException>(GameData.All<SpriteData>);
        Assert.Equal("data/Sprite/b.yaml:2: \"Sprite_Gull\" is already given in data/Sprite/a.yaml", error.Message);
    }

    [Fact]
    public void Fields_follow_from_the_key_unless_written_and_a_missing_record_is_empty()
    {
        // The empty value leaves Message to be made from the key, as Local_ and the key; a written
        // value replaces it.
        _game.Write("data/MinigameMessage.yaml", "{ MinigameMsg_Won: , MinigameMsg_Lost: Local_Oh }");

        Assert.Equal("Local_MinigameMsg_Won", GameData.Get<MinigameMessageData>("MinigameMsg_Won").Message);
        Assert.Equal("Local_Oh", GameData.Get<MinigameMessageData>("MinigameMsg_Lost").Message);
        Assert.Equal("", GameData.Get<MinigameMessageData>("MinigameMsg_Drawn").Message);
        // Asking for the missing MinigameMsg_Drawn must not have added it to the records.
        Assert.Equal(2, GameData.All<MinigameMessageData>().Count);
    }

    [Fact]
    public void Old_saved_values_are_read_written_and_cleared()
    {
        // Illust_0 holds a bare number instead of fields, which has to read as locked and not
        // fail.
        _game.Write("game-data-values.json", """{ "UserInfoDeletable": { "endingCount": 2 }, "Illust_0": 5 }""");
        Assert.Equal(2, GameData.Get<UserInfo_DeletableData>(UserInfo_DeletableData.ItemKey).EndingCount);
        Assert.False(GameData.Get<IllustDataData>("Illust_0").IsUnlocked);

        GameData.Get<IllustDataData>("Illust_0").IsUnlocked = true;
        GameData.Saved.Save();
        // A new SavedValues reads the values afresh, so this passes only if Save wrote them out
        // and not just kept them in memory.
        Assert.True(new SavedValues().Get("Illust_0", "isUnlocked", false));

        GameData.Saved.Clear();
        Assert.False(GameData.Get<IllustDataData>("Illust_0").IsUnlocked);
        // Clearing must empty what is stored as well as what GameData hands out.
        Assert.Empty(new SavedValues().Records);
    }
}
