namespace NimboInteractive.Kiln;

/// <summary>Which cross-promotion campaigns a project takes part in.</summary>
public enum CampaignType
{
    LocalCampaign = 0,
    BrandCampaign = 1,
    CategoryCampaign = 2,
    UniversalCampaign = 3,
}
