/*
 * Checks markup parsing, font choice and line layout without placing a label in a scene. Lay
 * parses the text, shapes it for a script and fits it into a box, and the tests then inspect
 * lines, pages, scale, faces or links. Sizes are given in multiples of Em, so a width of 4 means
 * room for four full-width characters.
 */
namespace Moravel.Engine.Tests.Text;

public sealed class TextLayoutTests : IDisposable
{
    /// <summary>
    /// With this size, a box 4 em wide measures 80 units and a 50% tag yields size 10.
    /// </summary>
    private const float Em = 20;

    private readonly EmptyStage _stage = new();

    /// <summary>
    /// The lines are joined untrimmed, so a trailing space or newline shows which line owns it: an
    /// empty line is "\n" alone. The script decides as much as the width does. At 4 em the same
    /// seven characters break after 大潮は in Japanese, which keeps the phrase together, but after the
    /// fourth character in Chinese. Other cases keep a French "!" with its word, a Russian "и" with
    /// the word after it and a dash with the word before it.
    /// </summary>
    [Theory]
    [InlineData("one\n\ntwo", 9, "one\n|\n|two")]
    [InlineData("Netz-Flickerin", 5, "Netz-|Flickerin")]
    [InlineData("mmmmmm", 3, "mmm|mmm")]
    [InlineData("oh, la marée !", 5.9f, "oh, la |marée !")]
    [InlineData("みんなちょっと", 4, "みんな|ちょっと")]
    [InlineData("ааа и ббб", 3.5f, "ааа |и ббб")]
    [InlineData("ввв ааа — ббб", 4, "ввв |ааа — |ббб")]
    [InlineData("大潮は月に二度", 4, "大潮は|月に二度", TextScript.Japanese)]
    [InlineData("大潮は月に二度", 4, "大潮は月|に二度", TextScript.SimplifiedChinese)]
    [InlineData("誰がお給料を払う。", 5, "誰が|お給料を|払う。", TextScript.Japanese)]
    [InlineData("すきに通り抜けよう。", 7, "すきに|通り抜けよう。", TextScript.Japanese)]
    [InlineData("全部戻して、もう一回返す。", 8, "全部戻して、|もう一回返す。", TextScript.Japanese)]
    [InlineData("ゆうべもう一度見た。", 7, "ゆうべ|もう一度見た。", TextScript.Japanese)]
    [InlineData("あと九日、その次があれ。", 8, "あと九日、|その次があれ。", TextScript.Japanese)]
    [InlineData("なのに宝の持ちぐされさ。", 9, "なのに|宝の持ちぐされさ。", TextScript.Japanese)]
    [InlineData("出ようと思っていたところだ。", 9, "出ようと思っていた|ところだ。", TextScript.Japanese)]
    [InlineData("買ってもらったものだ。", 8, "買ってもらった|ものだ。", TextScript.Japanese)]
    [InlineData(
        "着られるようにと買ってもらったもの。",
        12,
        "着られるようにと買って|もらったもの。",
        TextScript.Japanese
    )]
    [InlineData("沒人見過莫拉維爾。", 6, "沒人見過|莫拉維爾。", TextScript.TraditionalChinese)]
    [InlineData("那是莫拉維爾寫的。", 4, "那是|莫拉維爾|寫的。", TextScript.SimplifiedChinese)]
    [InlineData(
        "本故事有一場海上暴風雨，包含閃光和畫面晃動，也觸及年老與視力衰退的題材。",
        13,
        "本故事有一場海上暴風雨，|包含閃光和畫面晃動，也觸及|年老與視力衰退的題材。",
        TextScript.TraditionalChinese
    )]
    [InlineData(
        "大海在十八年的頂點上停了一會兒，然後有點不好意思地，開始往下退。",
        10,
        "大海在十八年的頂點上|停了一會兒，然後有點|不好意思地，開始|往下退。",
        TextScript.TraditionalChinese
    )]
    [InlineData(
        "海達又過了九個冬天，常到燈塔喝茶。韋恩小姐春天回來了，帶著第十一個齒輪。",
        16,
        "海達又過了九個冬天，常到燈塔|喝茶。韋恩小姐春天回來了，帶著|第十一個齒輪。",
        TextScript.TraditionalChinese
    )]
    [InlineData(
        "有了Brel帳號，你的故事可以跟著你到任何裝置上。之後也可以在設定中登入。",
        8,
        "有了Brel帳號，|你的故事可以跟著|你到任何裝置上。|之後也可以在設定|中登入。",
        TextScript.TraditionalChinese
    )]
    [InlineData(
        "九人获救。那年她二十二岁，并不喜欢随之而来的名气。",
        11,
        "九人获救。那年她|二十二岁，并不喜欢|随之而来的名气。",
        TextScript.SimplifiedChinese
    )]
    [InlineData(
        "ダイヤルが九つ。どれも誰かがぴかぴかにみがいてる。",
        12,
        "ダイヤルが九つ。どれも|誰かがぴかぴかにみがい|てる。",
        TextScript.Japanese
    )]
    [InlineData(
        "Mit einem Konto nimmst du ihn auf ein anderes Gerät mit.",
        14,
        "Mit einem Konto nimmst du |ihn auf ein |anderes Gerät mit."
    )]
    [InlineData("Warum zweimal am Tag?", 10, "Warum zweimal |am Tag?")]
    [InlineData(
        "Neuf jours. Dix-sept marées, et puis celle-là.",
        20,
        "Neuf jours. Dix-sept |marées, et puis celle-là."
    )]
    public void Lines_break_where_each_language_allows_and_leave_no_word_alone_at_the_end(
        string text,
        float widthInEms,
        string expected,
        TextScript script = TextScript.Latin
    )
    {
        // Names must be set before the text is laid out. They keep 莫拉維爾 in one piece: at 4 em,
        // 那是莫拉維爾寫的。 becomes 那是, then the whole name, then 寫的。, although two more characters would
        // have fitted on the first line.
        Fonts.Current.Names = ["莫拉維爾", "伊內絲"];
        // The box has no height, yet the text still runs over several lines: only the width
        // matters here.
        var layout = Lay(text, new TextBox(new Vector2(widthInEms * Em, 0)), script);
        Assert.Equal(expected, string.Join('|', layout.Lines.Select(line => text[line.Start..line.End])));
    }

    /// <summary>
    /// Latin letters between Japanese, Korean or Chinese ones come from that language's font, even
    /// inside bold or italic tags. The Turkish letters are the exception and use the Latin face
    /// although the script is Japanese. Only Latin text takes the bold italic face for its tags.
    /// </summary>
    [Theory]
    [InlineData(TextScript.Japanese, "OKを押すとBrelに42%", "NotoSansJP.otf")]
    [InlineData(TextScript.Japanese, "<i>Google</i>と<b>OK</b>", "NotoSansJP.otf")]
    [InlineData(TextScript.Korean, "OK를 누르면 Brel 42%", "NotoSansKR.otf")]
    [InlineData(TextScript.SimplifiedChinese, "按OK，Brel完成42%", "NotoSansSC.otf")]
    [InlineData(TextScript.TraditionalChinese, "按OK，Brel完成42%", "NotoSansTC.otf")]
    [InlineData(TextScript.Japanese, "ğşı", "NotoSerif-Regular.ttf")]
    [InlineData(TextScript.Latin, "OK, Brel 42%", "NotoSerif-Regular.ttf")]
    [InlineData(TextScript.Latin, "<i><b>Google</b></i>", "NotoSerif-BoldItalic.ttf")]
    public void Latin_letters_and_digits_are_set_in_the_face_of_the_language_around_them(
        TextScript script,
        string text,
        string face
    )
    {
        var shaped = Lay(text, new TextBox(new Vector2(100 * Em, 0)), script).Text;
        // Indexes refer to the text without its tags. The filter skips spaces and whatever lies
        // from U+3000 upwards, such as kana, ideographs, Hangul and full-width punctuation,
        // leaving the Latin letters, digits and signs to check.
        var latin = Enumerable.Range(0, shaped.Length).Where(i => shaped.Source.Text[i] is > ' ' and < '\u3000');
        Assert.All(latin, i => Assert.Equal(face, shaped.FaceAt(i)));
    }

    /// <summary>
    /// A short word keeps scale 1 and a long single word shrinks until it fits in one piece. The
    /// sentence would need far less than half size, so it stops at the lower limit of 0.5.
    /// </summary>
    [Theory]
    [InlineData("Save", 1, 1)]
    [InlineData("Spielstandsicherung", 0.55f, 0.8f)]
    [InlineData("A sentence far too long to fit into a button at any size that could be read", 0.5f, 0.5f)]
    public void Text_shrinks_before_a_word_is_cut_but_only_so_far(string text, float least, float most) =>
        Assert.InRange(Lay(text, new TextBox(new Vector2(130, 30), Overflow: TextOverflow.Shrink)).Scale, least, most);

    /// <summary>
    /// Twelve characters need at least three lines of four, and the box is ten em high. Breaking
    /// inside the phrase is therefore enough, and the scale must stay at 1 although the phrase is
    /// wider than the line.
    /// </summary>
    [Fact]
    public void A_Japanese_phrase_wider_than_its_line_breaks_between_its_characters_at_full_size() =>
        Assert.Equal(
            1,
            Lay(
                "スプリング・タイドと呼ぶ",
                new TextBox(new(4 * Em, 10 * Em), Overflow: TextOverflow.Shrink),
                TextScript.Japanese
            ).Scale
        );

    [Fact]
    public void Lines_that_do_not_fit_begin_the_next_page_at_its_top()
    {
        // Lines are 20 high, so 45 holds two of them and a third would reach 60. Five lines fill
        // pages of two, two and one, and the top starts again from 0 on each page.
        var layout = Lay(
            "a\nb\nc\nd\ne",
            new TextBox(new Vector2(100, 45), Overflow: TextOverflow.Page, LineHeight: 1)
        );
        Assert.Equal(
            [(0, 0), (0, 20), (1, 0), (1, 20), (2, 0)],
            layout.Lines.Select(line => (line.Page, line.Bounds.Top))
        );
        Assert.Equal(3, layout.PageCount);
    }

    [Fact]
    public void Tags_nest_and_may_close_out_of_order()
    {
        var plain = new SpanStyle(Em);
        var red = new Color(1, 0, 0);
        // Each letter ends up with a style of its own. Closing the bold tag leaves the colour
        // opened after it in force, and closing the colour leaves the size, so c is red at half
        // size and d only half size. The last two tags are never closed and still apply to e.
        var text = Markup.Parse("a<b><color=#ff0000>b</b><size=50%>c</color>d</size><u><i>e", plain);
        SpanStyle[] expected =
        [
            plain,
            plain with
            {
                Bold = true,
                Color = red,
            },
            plain with
            {
                Color = red,
                Size = 10,
            },
            plain with
            {
                Size = 10,
            },
            plain with
            {
                Underline = true,
                Italic = true,
            },
        ];
        Assert.Equal("abcde", text.Text);
        Assert.Equal(expected, text.Styles);
    }

    /// <summary>
    /// A tag needs a known name and a usable value. An unknown colour or a negative size leaves the
    /// brackets in the text, where the reader can see them.
    /// </summary>
    [Theory]
    [InlineData("1 < 2 > 0")]
    [InlineData("<ines@skerrow.example>")]
    [InlineData("<color=nothing>x")]
    [InlineData("<size=-3>x")]
    public void What_is_no_tag_is_shown_as_written(string text) =>
        Assert.Equal(text, Markup.Parse(text, new SpanStyle(Em)).Text);

    [Fact]
    public void A_link_is_found_on_every_line_that_it_runs_over()
    {
        var layout = Lay("潮汐<link=\"a\">表没有</link>来", new TextBox(new Vector2(4 * Em, 0), LineHeight: 1));
        // Four characters fit on a line, giving 潮汐表没 and 有来. The points hit 汐, 表, 有, 来 and the
        // empty space after the text, so just the second and third lie on the link, one on each
        // line.
        Vector2[] characters = [new(1.5f, 0.5f), new(2.5f, 0.5f), new(0.5f, 1.5f), new(1.5f, 1.5f), new(3, 1.5f)];
        Assert.Equal([null, 0, 0, null, null], characters.Select(place => layout.LinkAt(place * Em, page: 0)));
        Assert.Equal([new TextLink("a", "表没有")], layout.Text.Source.Links);
    }

    public void Dispose() => _stage.Dispose();

    private static TextLayout Lay(string text, TextBox box, TextScript script = TextScript.Latin) =>
        new(new ShapedText(Fonts.Current, Markup.Parse(text, new SpanStyle(Em)), script, Em), box);
}
