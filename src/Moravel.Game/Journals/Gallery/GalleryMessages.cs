using Moravel.Game.Core;

namespace Moravel.Game.Journals;

public readonly record struct UnlockIllustCommand(string IllustID);

public readonly record struct OpenIllustGalleryUICommand(IllustType OpenType);

/// <summary>Shows an illustration over the dialogue, which waits until the player has closed it.</summary>
public readonly record struct ShowIllustCommand(string IllustID, Action OnSequenceEnd);

public readonly record struct ShowIllustGalleryUINewNoticeCommand;
