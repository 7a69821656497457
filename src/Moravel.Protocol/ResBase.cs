namespace Moravel.Protocol;

/// <summary>What every answer carries. Result codes travel here, in an HTTP 200.</summary>
public record ResBase
{
    public int ResultCode { get; set; }
    public string? ResultMessage { get; set; }
    public string? MaintenanceStartTimeUTC { get; set; }
    public string? MaintenanceEndTimeUTC { get; set; }
    public string? LatestVersion { get; set; }
}

public abstract record ResWithToken : ResBase
{
    public BrelContentToken Token { get; set; } = BrelContentToken.Empty;
}
