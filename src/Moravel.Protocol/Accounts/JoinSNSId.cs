/*
 * Records which platform sign-ins a member has, with SNSType choosing the id to test or replace.
 */
namespace Moravel.Protocol;

public enum SNSType
{
    None,
    Apple,
    Facebook,
    Google,
}

/// <summary>The platform sign-ins linked to a member: each one's id, or empty.</summary>
public sealed record JoinSNSId(string Facebook = "", string Google = "", string Apple = "", string Twitch = "")
{
    /// <summary>
    /// None, or an undefined value, gives false instead of throwing.
    /// </summary>
    public bool IsLinked(SNSType type) =>
        type switch
        {
            SNSType.Apple => Apple != "",
            SNSType.Facebook => Facebook != "",
            SNSType.Google => Google != "",
            _ => false,
        };

    /// <summary>
    /// Returns a changed copy and leaves this record as it was, so callers must keep the result. An
    /// empty id makes IsLinked false again.
    /// </summary>
    public JoinSNSId With(SNSType type, string id) =>
        type switch
        {
            SNSType.Apple => this with { Apple = id },
            SNSType.Facebook => this with { Facebook = id },
            SNSType.Google => this with { Google = id },
            _ => this,
        };
}
