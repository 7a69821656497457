using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.World;

/// <summary>
/// The conversation that an object has to offer now. Contacts are frequent, so both the titles that exist and the
/// choice among them are kept until the story moves on.
/// </summary>
public sealed class ConversationOffer : IConversationTrigger
{
    private readonly Func<IEnumerable<string>> _candidates;
    private string? _availableConversationList;
    private bool _hasChosen;

    public ConversationOffer(Component owner, Func<IEnumerable<string>> candidates)
    {
        _candidates = candidates;
        owner.Subscribe<DataResetEvent>(reset => reset.State == DataResetState.Reset, _ => ForgetChoice());
        owner.Subscribe<ConversationEvent>(step => step.HasCompletedEvent, _ => ForgetChoice());
    }

    public ConversationInfo? ConversationInfo { get; set; }

    public ConversationInfo? Find()
    {
        _availableConversationList ??= string.Join(
            ',',
            _candidates().Where(title => Ddb.Engine.FindConversation(title) is not null)
        );
        if (!_hasChosen && _availableConversationList != "")
            Stage.Current.Events.Publish(new FindValidConversationCommand(_availableConversationList, this));
        _hasChosen = true;
        return ConversationInfo;
    }

    public void ForgetChoice() => (_hasChosen, ConversationInfo) = (false, null);

    public void Reset()
    {
        _availableConversationList = null;
        ForgetChoice();
    }
}
