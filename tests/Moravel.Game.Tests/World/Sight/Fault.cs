/*
 * Carries one broken rule from the checks of a frame, or of the hint, to the tests that report it.
 * FrameRules, Covering, DrawOrder and HintRule each fill in a rule from the constants here, what
 * broke it and a measure. The sweep's report groups by the text of the rule and the planted cases
 * compare it, so two rules must never share a wording.
 */
namespace Moravel.Game.Tests.World.Sight;

/// <summary>A rule of what the player sees and clicks, broken on one frame, and by how many pixels.</summary>
internal readonly record struct Fault(string Rule, string What, float By)
{
    public const string IconOnPlayer = "an icon covers the player";
    public const string BubbleOnPlayer = "a speech bubble covers the player";
    public const string SignOnPlayer = "the sign of a way out lies on the player";
    public const string MoreIcons = "more than one icon is offered";
    public const string Inside = "a character stands inside another";
    public const string UnderHud = "lies under the HUD";
    public const string OffScreen = "is cut by the edge of the window";
    public const string IconClick = "a click on an icon does something else";
    public const string GroundClick = "a click on plain ground does not walk";
    public const string StaleHint = "the hint describes a step that is done";
    public const string LabelOnSomeone = "a sign or a name lies on someone who matters";
    public const string BubbleOnSomeone = "a speech bubble lies on someone who matters";
    public const string OnSign = "something lies on a sign, a name or the arrow of a way out";
    public const string DrawnOver = "what stands behind someone is drawn over them";
    public const string MarkerByIcon = "the mark of a footnote shows beside an icon";
    public const string MarkOver = "a mark on or over the ground is drawn over someone";

    /// <summary>
    /// By is rounded to whole pixels. For MoreIcons it holds the number of icons, so two icons read
    /// "(2 px)".
    /// </summary>
    public override string ToString() => $"{Rule}: {What} ({By:0} px)";
}
