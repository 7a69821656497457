/*
 * Proves that the rules of sight can fail: each case starts the first quest, stands the player
 * beside Bram, plants one fault by hand and expects the matching rule to report it. Plants pairs
 * the name of a planting with its rule, and Planting turns that name into the method to run. The
 * same reading is taken before and after, so a fault that was there already cannot pass for the
 * planted one. Most plantings go through MoveName, Speak or OfferHint, and touch the game only
 * inside Run.
 */
namespace Moravel.Game.Tests.World.Sight;

// Each case breaks one rule in the harbour, by hand, and the rules of the frame must name it.
public sealed class PlantedFaultTests
{
    /// <summary>
    /// Theory data carries names rather than delegates, and this table resolves them. A name listed
    /// in Plants but missing here throws when its case runs.
    /// </summary>
    private static readonly Dictionary<string, Action<Playthrough>> Planting = new()
    {
        [nameof(IconOnHer)] = IconOnHer,
        [nameof(SecondIcon)] = SecondIcon,
        [nameof(NameUnderPause)] = NameUnderPause,
        [nameof(NameAtEdge)] = NameAtEdge,
        [nameof(UnseenCatcher)] = UnseenCatcher,
        [nameof(BubbleOverIcon)] = BubbleOverIcon,
        [nameof(PimOnHer)] = PimOnHer,
        [nameof(PimSpeaksOnHer)] = PimSpeaksOnHer,
        [nameof(SignOnHer)] = SignOnHer,
        [nameof(StepDoneUnderHint)] = StepDoneUnderHint,
        [nameof(OfficeOverHer)] = OfficeOverHer,
        [nameof(ArrowOverHerBoots)] = ArrowOverHerBoots,
        [nameof(MarkerBesideIcon)] = MarkerBesideIcon,
        [nameof(HintToWhereSheIs)] = HintToWhereSheIs,
        [nameof(ArrowAtEdge)] = ArrowAtEdge,
        [nameof(SignOnBram)] = SignOnBram,
        [nameof(BramSpeaksOnHisFace)] = BramSpeaksOnHisFace,
        [nameof(SignUnderIcon)] = SignUnderIcon,
    };

    // A planted fault of a rule that the game still breaks in the harbour is told by what it names.
    public static TheoryData<string, string, string> Plants =>
        new()
        {
            { nameof(IconOnHer), Fault.IconOnPlayer, "" },
            { nameof(SecondIcon), Fault.MoreIcons, "" },
            { nameof(NameUnderPause), Fault.UnderHud, "" },
            { nameof(NameAtEdge), Fault.OffScreen, "" },
            { nameof(UnseenCatcher), Fault.GroundClick, "" },
            { nameof(BubbleOverIcon), Fault.IconClick, "" },
            { nameof(PimOnHer), Fault.Inside, "" },
            { nameof(PimSpeaksOnHer), Fault.BubbleOnPlayer, "" },
            { nameof(SignOnHer), Fault.SignOnPlayer, "" },
            { nameof(StepDoneUnderHint), Fault.StaleHint, "" },
            { nameof(OfficeOverHer), Fault.DrawnOver, "" },
            { nameof(ArrowOverHerBoots), Fault.MarkOver, "" },
            { nameof(MarkerBesideIcon), Fault.MarkerByIcon, "" },
            { nameof(HintToWhereSheIs), Fault.StaleHint, "" },
            { nameof(ArrowAtEdge), Fault.OffScreen, "" },
            { nameof(SignOnBram), Fault.LabelOnSomeone, "Portal_Harbour_Office on Bram" },
            { nameof(BramSpeaksOnHisFace), Fault.BubbleOnSomeone, "Bram says on Bram" },
            { nameof(SignUnderIcon), Fault.OnSign, "the icon of Bram on the name of Portal_Harbour_Office" },
        };

    /// <summary>
    /// An empty naming is contained in every text, so such a case goes by its rule alone.
    /// SignOnBram needs more: its fault must also contain "Portal_Harbour_Office on Bram", as in
    /// "the name of Portal_Harbour_Office on Bram".
    /// </summary>
    [Theory]
    [MemberData(nameof(Plants))]
    public void A_planted_fault_is_found_by_its_rule(string plant, string rule, string naming)
    {
        using var game = Playthrough.InQuest("Quest_1");
        // HintRule reads nothing unless the status is Normal, so an opening conversation is read
        // to its end first.
        if (game.Status == GameStatus.Event)
            game.ReadConversation();
        // The offset is in the flat world and is turned into ground coordinates for SetPosition.
        // Bram's icon must be up before the first reading, as several plantings use it or rely on
        // it.
        game.Run(() => Her.SetPosition(IsoProjection.ToIso(game.Object("Bram").Position2D + new Vector2(0.9f, -0.3f))));
        game.Until(() => game.HasIcon("Bram"), within: 10, "the icon of Bram");
        game.Pass(1.5);
        var before = Faults(game);
        Assert.DoesNotContain(before, fault => fault.Rule == rule && fault.What.Contains(naming));

        Planting[plant](game);

        Assert.Contains(Faults(game), fault => fault.Rule == rule && fault.What.Contains(naming));
    }

    /// <summary>
    /// Moving TriggerIcon carries its button and image along; the rule measures the image against
    /// her body and needs more than 2 pixels of overlap.
    /// </summary>
    private static void IconOnHer(Playthrough game) =>
        game.Run(() =>
            game.Object("Bram").Child("TriggerIcon").Position2D = Her.SceneObject.Position2D + new Vector2(0, 0.6f)
        );

    /// <summary>
    /// Bram's icon is already up, so Pim's makes two, and the rule allows one.
    /// </summary>
    private static void SecondIcon(Playthrough game) =>
        game.Run(() => game.Object("Pim").Child<TriggerIconNewVC>("TriggerIcon").SetTriggerIconActive(true));

    private static void NameUnderPause(Playthrough game) =>
        MoveName(game, () => game.Find("ButtonPause")!.Require<UiRect>().ScreenBounds.Center);

    /// <summary>
    /// At x = 0 the name straddles the left edge. It must stay partly inside, since OutOfWindow
    /// gives 0 for a rectangle wholly outside.
    /// </summary>
    private static void NameAtEdge(Playthrough game) => MoveName(game, () => new Vector2(0, Drawn.Window.Center.Y));

    /// <summary>
    /// With an alpha of 0 the bubble is left out of the drawn rectangles, so points under it still
    /// count as plain ground. It blocks clicks all the same, and the hit test returns it there.
    /// </summary>
    private static void UnseenCatcher(Playthrough game)
    {
        game.Run(() =>
        {
            var bubble = Her.SceneObject.Child("BarkUI/Bubble");
            bubble.SetActive(true);
            (bubble.Require<Image>().BlocksClicks, bubble.Require<Image>().Alpha) = (true, 0);
            // Laid out where it is put, not where plain sight would place it.
            bubble.Require<UiRect>().ArrangeNow();
        });
    }

    private static void BubbleOverIcon(Playthrough game)
    {
        game.Run(() =>
        {
            // Pim's bubble is made to take clicks and laid over the centre of Bram's icon, so the
            // hit test there no longer leads to Bram's button.
            var bark = game.Object("Pim").Child("BarkUI");
            bark.Require<BarkUI>().Show("…");
            bark.Child("Bubble").Require<Image>().BlocksClicks = true;
            var icon = game.Object("Bram").Child("TriggerIcon/Button/ImageIcon").Require<UiRect>().ScreenBounds;
            bark.Position2D = Camera.Main.ScreenToWorld(icon.Center) - new Vector2(0, 0.4f);
            bark.Child<UiRect>("Bubble").ArrangeNow();
        });
    }

    /// <summary>
    /// Crowding compares areas: with a smaller body of 40 by 100 pixels, the two must share more
    /// than 800 of its 4000 square pixels.
    /// </summary>
    private static void PimOnHer(Playthrough game)
    {
        game.Run(() => game.Object("Pim").Require<NPCView>().SetPosition(Her.IsoTransform.Position));
        game.Step();
    }

    // Each of these is put back in place by the game on the next frame, and so is read before it.
    private static void PimSpeaksOnHer(Playthrough game) => Speak(game, "Pim", () => Drawn.Body(Her).Center);

    /// <summary>
    /// A bubble over its own speaker counts too, and Bram is among those who matter because he
    /// offers an icon. The fault reads "what Bram says on Bram".
    /// </summary>
    private static void BramSpeaksOnHisFace(Playthrough game) =>
        Speak(game, "Bram", () => Drawn.Body(game.Object("Bram").Require<NPCView>()).Center);

    /// <summary>
    /// A sign on the player is reported by FrameRules itself; Covering leaves that pair out.
    /// </summary>
    private static void SignOnHer(Playthrough game) => MoveName(game, () => Drawn.Body(Her).Center);

    private static void SignOnBram(Playthrough game) =>
        MoveName(game, () => Drawn.Body(game.Object("Bram").Require<NPCView>()).Center);

    private static void SignUnderIcon(Playthrough game) =>
        MoveName(game, () => game.Object("Bram").Child<UiRect>("TriggerIcon/Button/ImageIcon").ScreenBounds.Center);

    /// <summary>The step that the hint is about is done behind its back, as a step of a walk would be.</summary>
    private static void StepDoneUnderHint(Playthrough game)
    {
        // HintRule.Check is lazy, so it is Assert.Empty that makes it run. That takes the offered
        // hint and puts its text on the board, besides showing that the hint is not stale yet.
        OfferHint(game);
        Assert.Empty(HintRule.Check(game));
        game.Run(() =>
        {
            // If entry 2 was the last to succeed, entry 3 is now marked as done while the board
            // still shows its hint.
            var quest = new EventDetailInfo(Ddb.CurQuestMainName);
            Ddb.Engine.Quests.SetState(quest.MainName, quest.GetLastSuccessEntryNum() + 1, QuestState.Success);
        });
    }

    /// <summary>A hint that sends her down to the harbour, read in the harbour.</summary>
    private static void HintToWhereSheIs(Playthrough game)
    {
        OfferHint(game);
        Assert.Empty(HintRule.Check(game));
        // This text should match the hint of no entry, so the check falls to the places named in
        // it. "to the" is followed by "harbour, and in…", which begins with the name of the level
        // she is in.
        game.Run(() =>
            game.Find("HintBoardInOut/TextHint")!.Require<Label>().Text =
                "Go down the steps to the harbour, and in at the red door."
        );
    }

    /// <summary>The harbour office, which stands behind her, drawn over her as if it stood in front.</summary>
    private static void OfficeOverHer(Playthrough game) =>
        game.Run(() =>
        {
            // Single throws unless exactly one sprite renderer is named "office".
            var office = game
                .Stage.Scenes.FindAll<SpriteRenderer>()
                .Single(sprite => sprite.SceneObject.Name == "office");
            office.SceneObject.Position2D = Her.SceneObject.Position2D - new Vector2(0, 0.5f);
            // Within one layer and sorting order, the smaller z is drawn later, hence one less
            // than hers. The parent's z is taken off to get a local value: with hers at 3 and the
            // parent at 5, local -3 gives 2 in the world. Only z is replaced, so the place set
            // just before is kept.
            office.SceneObject.LocalPosition = office.SceneObject.LocalPosition with
            {
                Z = Her.SceneObject.Position.Z - 1 - office.SceneObject.Parent!.Position.Z,
            };
        });

    /// <summary>The arrow of the office's door under her feet, drawn as if it stood in front of her.</summary>
    private static void ArrowOverHerBoots(Playthrough game) =>
        game.Run(() =>
        {
            // Unlike the office, a picture from the sheet of marks is at fault whenever it is
            // drawn over her body, with no test of which stands behind.
            var arrow = game.Object("Portal_Harbour_Office").Child("Arrow");
            arrow.Position2D = Her.SceneObject.Position2D;
            arrow.LocalPosition = arrow.LocalPosition with
            {
                Z = Her.SceneObject.Position.Z - 1 - arrow.Parent!.Position.Z,
            };
        });

    /// <summary>The star of the harbour's footnote, shown beside Pim's icon.</summary>
    private static void MarkerBesideIcon(Playthrough game)
    {
        SecondIcon(game);
        game.Run(() =>
        {
            // The icon has only just been shown, so it is laid out before its bounds are read.
            game.Object("Pim").Child<UiRect>("TriggerIcon/Button").ArrangeNow();
            var icon = game.Object("Pim").Child<UiRect>("TriggerIcon/Button/ImageIcon").ScreenBounds;
            var mark = game.Object("Footnote_SpringTides").Child("ImageFootnote");
            mark.SetActive(true);
            // One icon's width from the centre: for an icon 40 wide centred at 300, the mark goes
            // to 340, within the area that the rule searches around the icon.
            mark.Position2D = Camera.Main.ScreenToWorld(icon.Center + new Vector2(icon.Width, 0));
        });
    }

    /// <summary>The arrow of the office's door, put on the bottom edge of the window, below her feet.</summary>
    private static void ArrowAtEdge(Playthrough game) =>
        game.Run(() =>
            game.Object("Portal_Harbour_Office").Child("Arrow").Position2D = Camera.Main.ScreenToWorld(
                Camera.Main.WorldToScreen(Her.SceneObject.Position2D) with
                {
                    Y = 0,
                }
            )
        );

    /// <summary>The hint as it is offered once the story is under way.</summary>
    private static void OfferHint(Playthrough game)
    {
        game.Run(() =>
        {
            // The parent is activated as well, since a button under an inactive parent would not
            // show.
            var button = game.Find("ButtonHint")!;
            button.Parent!.SetActive(true);
            button.SetActive(true);
        });
        game.Step();
    }

    private static void Speak(Playthrough game, string who, Func<Vector2> screenPoint) =>
        game.Run(() =>
        {
            var bark = game.Object(who).Child("BarkUI");
            // The bubble is given text first, then moved, and laid out last so that its bounds
            // match the new place. The point is worked out inside Run, from where the body is
            // drawn at that moment.
            bark.Require<BarkUI>().Show("…");
            bark.Position2D = Camera.Main.ScreenToWorld(screenPoint()) - new Vector2(0, 0.4f);
            bark.Child<UiRect>("Bubble").ArrangeNow();
        });

    /// <summary>
    /// Read afresh at every use, because each case starts a game of its own and a stored player
    /// would belong to an earlier one.
    /// </summary>
    private static PlayerView Her => BRTools.Player!;

    /// <summary>
    /// The frame is read first and put into a list at once. HintRule may click and let time pass,
    /// after which the game could have put a planted thing back.
    /// </summary>
    private static List<Fault> Faults(Playthrough game) =>
        [.. game.Run(() => FrameRules.Check().Concat(FrameRules.Crowding()).ToList()), .. HintRule.Check(game)];

    private static void MoveName(Playthrough game, Func<Vector2> screenPoint) =>
        game.Run(() =>
        {
            var name = game.Object("Portal_Harbour_Office").Child("NameUI");
            // Labels are read only from canvases that are running, so the name is switched on
            // whether or not the game shows it here.
            name.Require<Canvas>().Enabled = true;
            name.Require<UiRect>().ArrangeNow();
            name.Position2D = Camera.Main.ScreenToWorld(screenPoint());
        });
}
