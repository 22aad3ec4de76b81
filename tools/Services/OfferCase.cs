namespace Pellmorrow.Services;

/// <summary>What the offers file answers, around the host's clock.</summary>
public enum OfferCase
{
    /// <summary>A first-purchase sale and a limited bonus offer (115 gems, 30 %, three purchases), from an hour ago to two days ahead.</summary>
    Running,

    /// <summary>The same offers, ended an hour ago.</summary>
    Ended,

    /// <summary>The same offers, beginning in an hour.</summary>
    NotBegun,

    /// <summary>The same offers for another platform only.</summary>
    OtherPlatform,

    /// <summary>A file without its two sections.</summary>
    NoSections,

    /// <summary>A file cut off in the middle of an element.</summary>
    Malformed,
}
