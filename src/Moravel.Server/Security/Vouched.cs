namespace Moravel.Server.Security;

/// <summary>
/// A field that names an account or a member and may carry, after a dot, a credential of it: several requests have no
/// field of their own for one. Ids and identity tokens hold no dot.
/// </summary>
internal readonly record struct Vouched(string Value, string Proof)
{
    public static Vouched Parse(string field) =>
        field.Split('.', 2) is [var value, var proof] ? new(value, proof) : new(field, "");
}
