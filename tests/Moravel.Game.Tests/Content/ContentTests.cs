/*
 * Tests the content check from both sides: the shipped content must yield no faults, and content
 * with planted mistakes must yield each one listed. The second test takes the overlay
 * Content/Broken, adds faulty C# files, texts and a record of its own, and runs ContentCheck over
 * the result. Planted pairs a place with a piece of the message, so a change to a message or to
 * the lines of a broken file has to be made there too.
 */
namespace Moravel.Game.Tests.Content;

public sealed class ContentTests
{
    private static readonly (string Where, string What)[] Planted =
    [
        ("art/broken.svg:1", "text"),
        ("Broken.cs:1", "no text \"Local_Unsaid\""),
        ("Broken.cs:2", "no text \"Local_ServerResultMsgSuccess1Popup_DanceButton\""),
        ("Broken.cs:4", "no text \"Local_ServerResultMsgSuccess1Popup_SwimButton\""),
        ("Broken.cs:5", "no text \"Local_ServerResultMsgError4Popup_Title\""),
        ("Broken.cs:6", "no text \"Local_ServerResultMsgErrorPopup_FlyButton\""),
        ("Broken.cs:8", "not followed to where it is shown"),
        ("Broken.cs:9", "a prompt whose key is not written out"),
        ("Broken.cs:10", "no text \"Local_Untitled_Title\""),
        ("Broken.cs:11", "no text \"Local_Untitled_ConfirmButton\""),
        ("Commands.cs:3", "the command Juggle reads its parameter 1 as a name"),
        ("Commands.cs:8", "the command PlayEffectSound reads its parameter 2 as a name"),
        ("Commands.cs:11", "the command SetCornerFilter reads its parameter 3 as a name"),
        ("data/FootnoteItem.yaml:3", "no text \"Local_Chapter_9_Num\""),
        ("data/Sprite/broken.yaml:1", "no sprite \"items#unicorn\""),
        ("dialogue/chapter0/99-broken.yaml:1", "\"Untranslated.\" is missing in ko, ja"),
        ("dialogue/chapter4/99-broken.yaml:1", "no file levels/Nowhere.yaml"),
        ("dialogue/chapter4/99-broken.yaml:9", "no sound \"Moo\""),
        ("dialogue/chapter4/99-broken.yaml:10", "no actor \"Nobody\""),
        ("dialogue/chapter4/99-broken.yaml:11", "no face \"Smug\""),
        ("dialogue/chapter4/99-broken.yaml:12", "no animation \"Write\""),
        ("dialogue/chapter4/99-broken.yaml:13", "no place \"ByTheBoat\""),
        ("dialogue/chapter4/99-broken.yaml:14", "no command \"Teleport\""),
        ("dialogue/chapter4/99-broken.yaml:15", "no level \"Moon\""),
        ("dialogue/chapter4/99-broken.yaml:16", "no playpoint \"Polka\""),
        ("dialogue/chapter4/99-broken.yaml:17", "Lua"),
        ("dialogue/chapter4/99-broken.yaml:18", "no function \"IsRaining\""),
        ("dialogue/chapter4/99-broken.yaml:19", "no event \"Quest_99_3\""),
        ("dialogue/chapter4/99-broken.yaml:20", "no font has U+1F986"),
        ("dialogue/chapter4/99-broken.yaml:21", "nothing starts Quest_99_2"),
        ("dialogue/chapter4/99-broken.yaml:21", "no tutorial \"Juggling\""),
        ("dialogue/chapter4/99-broken.yaml:21", "no item in templates/Items \"Crate\""),
        ("dialogue/chapter4/99-broken.yaml:21", "no channel \"MainBMG\""),
        ("dialogue/chapter4/99-broken.yaml:21", "no colour \"dusk\""),
        ("dialogue/chapter4/99-broken.yaml:21", "no placedeffect \"Smoke\""),
        ("dialogue/chapter4/99-broken.yaml:21", "no objecttype \"Charakter\""),
        ("dialogue/translations/de/broken.json:2", "write ’ for an apostrophe"),
        ("dialogue/translations/de/broken.json:3", "quote with „ and “"),
        ("dialogue/translations/de/broken.json:4", "write … for an ellipsis"),
        ("dialogue/translations/fr/broken.json:2", "narrow no-break space (U+202F) before :"),
        ("dialogue/translations/fr/broken.json:3", "narrow no-break space (U+202F) before :"),
        ("dialogue/translations/fr/broken.json:4", "write ’ for an apostrophe"),
        ("dialogue/translations/fr/broken.json:5", "no-break space inside « and »"),
        ("dialogue/translations/ja/broken.json:2", "full-width space after a ！ or ？"),
        ("dialogue/translations/ja/broken.json:3", "ellipsis as ……"),
        ("dialogue/translations/ja/broken.json:4", "says \"退会\" for deleting an account: write 削除"),
        ("dialogue/translations/ja/broken.json:5", "quote with 「 and 」"),
        ("dialogue/translations/ko/broken.json:2", "says \"탈퇴\""),
        ("dialogue/translations/ko/broken.json:3", "says \"큰 물\" for the great tide"),
        ("dialogue/translations/ru/broken.json:2", "says \"учётную запис\" for account"),
        ("dialogue/translations/ru/broken.json:3", "says \"отмел\" for the bar"),
        ("dialogue/translations/zhchs/broken.json:2", "says \"布雷尔\""),
        ("dialogue/translations/zhchs/broken.json:3", "ellipsis as ……"),
        ("dialogue/translations/zhchs/broken.json:4", "write ’ for an apostrophe"),
        ("levels/Pit.yaml:4", "Harbour cannot be walked to"),
        ("levels/Pit.yaml:5", "Ledge cannot be walked to"),
        ("templates/Broken.yaml:2", "no text \"Local_Unwritten\""),
        ("texts/de.json:1", "Local_Count has other placeholders"),
        ("texts/en.json:1", "Local_Count is missing in ko, ja"),
        ("trees/Broken.yaml:2", "unknown task \"Dance\""),
    ];

    // A term is shunned only where the English names the thing: the Flats may be отмели, the bar may not.
    private static readonly string[] Sound = ["dialogue/translations/ru/broken.json:4:"];

    [Fact]
    public void The_shipped_content_has_no_mistakes()
    {
        var content = MoravelGame.OpenContent(ContentFolder.Locate());

        // The code is found relative to the content, so the content folder has to sit beside src.
        var faults = ContentCheck.Run(content, code: content.PathOf("../src/Moravel.Game"));

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void Each_kind_of_mistake_is_reported_with_its_file_and_line()
    {
        // The test writes into this folder, so it must be one that may be changed. Its story must
        // still load despite the mistakes, since Run loads it and starts a game before any check.
        var content = TestContent.Overlay("Content/Broken");
        File.WriteAllText(
            content.PathOf("Broken.cs"),
            """
            Show("Local_Unsaid");
            Prompt.Result("Success1").Ask("KeepGoingButton", "DanceButton");
            Finish(Prompt.Result("Success1"));
            static void Finish(Prompt outcome) => outcome.Tell("SwimButton");
            static Prompt Refusal(int code) => code > 0 ? Prompt.Error(4, code) : Prompt.Result("Success1");
            Refusal(1).Confirm(Fly);
            const string Fly = "FlyButton";
            var kept = new List<Prompt> { new Prompt("Local_ServerResultMsgSuccess1Popup") };
            new Prompt(Console.ReadLine()!).Show();
            Prompt Later() => new("Local_Untitled");
            Later().Show();
            """
        );
        // Commands that read names the check does not know of: one of its own, one past its list, one in its base.
        File.WriteAllText(
            content.PathOf("Commands.cs"),
            """
            public sealed class SequencerCommandJuggle : BRSequencerCommand
            {
                protected override void Start() => PublishAndEnd(new PlayEffectSoundCommand(Text(0)));
            }

            public sealed class SequencerCommandPlayEffectSound : BRSequencerCommand
            {
                protected override void Start() => PublishAndEnd(new PlayEffectSoundCommand(Text(0) + Text(1)));
            }

            public abstract class TintCommand : BRSequencerCommand { protected string Mask => Text(2); }

            public sealed class SequencerCommandSetCornerFilter : TintCommand;
            """
        );
        // The key goes into English and German only, so it is reported as missing in the others,
        // of which the planted row gives the first two. German has {2} where English has {1}, so
        // its placeholders differ as well.
        AddText("en", "{0} of {1}");
        AddText("de", "{0} von {2}");
        var footnotes = content.PathOf("data/FootnoteItem.yaml");
        // The key built from this record becomes Local_Chapter_9_Num, which has no text. If the
        // file had no chapterNumber: 0, nothing would be replaced and the planted row would fail.
        File.WriteAllText(footnotes, File.ReadAllText(footnotes).Replace("chapterNumber: 0", "chapterNumber: 9"));

        // The root also serves as the code folder, because Broken.cs and Commands.cs were written
        // there.
        var faults = ContentCheck.Run(content, code: content.Root);

        // Faults beyond the planted ones do not fail the test, apart from those that Sound rules
        // out below.
        Assert.All(
            Planted,
            planted =>
                Assert.Contains(
                    faults,
                    fault =>
                        fault.StartsWith(planted.Where + ":", StringComparison.Ordinal) && fault.Contains(planted.What)
                )
        );
        Assert.DoesNotContain(faults, fault => Sound.Any(where => fault.StartsWith(where, StringComparison.Ordinal)));

        void AddText(string language, string text)
        {
            var file = content.PathOf($"texts/{language}.json");
            File.WriteAllText(file, File.ReadAllText(file).Insert(1, $"\"Local_Count\": \"{text}\","));
        }
    }
}
