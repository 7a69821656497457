namespace Moravel.Game.Core;

public static partial class BRTools
{
    public static void GoToStore() => OpenLink("Store");

    public static void GoToBrelGames() => OpenLink("BrelGames");

    public static void GoToBrelLetter() =>
        OpenLink(
            ResourceManager.Language switch
            {
                "ko" => "BrelLetterKo",
                "ja" => "BrelLetterJa",
                _ => "BrelLetter",
            }
        );

    /// <summary>The terms or the privacy policy, which exist in five languages.</summary>
    public static void GoToPolicy(string page) =>
        OpenLink(
            $"{page}:{(ResourceManager.Language is "ko" or "ja" or "ru" or "zhchs" ? ResourceManager.Language : "en")}"
        );

    /// <summary>Opens the page that the settings give under "Links".</summary>
    public static void OpenLink(string name) => Stage.Current.Platform.Open(GameSettings.Current.Link(name));
}
