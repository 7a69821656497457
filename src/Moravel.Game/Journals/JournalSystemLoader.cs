namespace Moravel.Game.Journals;

public sealed class JournalSystemLoader : SystemLoader
{
    protected override void Load()
    {
        Register<AchievementUIController>();
        Register<IllustGalleryUIController>();
        Register<FootnoteController>();
        Register<CharacterInfoUIController>();
        // The gallery asks it whether every achievement is earned.
        RegisterSingle<AchievementUIViewModel>();
    }
}
