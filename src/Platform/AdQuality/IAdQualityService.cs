namespace Platform.AdQuality;

/// <summary>The ad-quality service: custom mediation revenue records.</summary>
public interface IAdQualityService
{
    void LogCustomRevenue(AdQualityRevenue revenue);
}
