namespace Moravel.Protocol;

public abstract record ReqBase;
