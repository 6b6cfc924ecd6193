namespace Tavix.Server.Seeding;

/// <summary>A seeded QR catalogue code.</summary>
public sealed record QrSeed(
    string Id,
    string CompanyId,
    int Downloads,
    int MaxDownloads,
    bool Block,
    string Mail,
    string NoticeCounts,
    string[] Recommended);
