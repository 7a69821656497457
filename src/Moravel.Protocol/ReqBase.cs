namespace Moravel.Protocol;

/// <remarks>
/// Most requests carry a secret (a password, a code, a token or a device id), so none prints its fields: a record
/// would write them into any log line that names it.
/// </remarks>
public abstract record ReqBase
{
    public sealed override string ToString() => GetType().Name;
}
