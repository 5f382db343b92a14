using System;
using System.Collections.Generic;
using System.Linq;

namespace Nimbo.Device;

/// <summary>Three-letter country codes as the device reports them, turned into the two-letter codes of ISO 3166-1.</summary>
public static class IsoCountryCodes
{
    // Pairs of three-letter and two-letter codes. SCG (Serbia and Montenegro) and TAJ keep the codes
    // devices have long reported for them.
    private const string Table =
        "AFG:AF ALB:AL ARE:AE ARG:AR ARM:AM AUS:AU AUT:AT AZE:AZ BEL:BE BGD:BD BGR:BG BHR:BH BIH:BA BLR:BY "
        + "BLZ:BZ BOL:BO BRA:BR BRN:BN CAN:CA CHE:CH CHL:CL CHN:CN COL:CO CRI:CR CZE:CZ DEU:DE DNK:DK DOM:DO "
        + "DZA:DZ ECU:EC EGY:EG ESP:ES EST:EE ETH:ET FIN:FI FRA:FR FRO:FO GBR:GB GEO:GE GRC:GR GRL:GL GTM:GT "
        + "HKG:HK HND:HN HRV:HR HUN:HU IDN:ID IND:IN IRL:IE IRN:IR IRQ:IQ ISL:IS ISR:IL ITA:IT JAM:JM JOR:JO "
        + "JPN:JP KAZ:KZ KEN:KE KGZ:KG KHM:KH KOR:KR KWT:KW LAO:LA LBN:LB LBY:LY LIE:LI LKA:LK LTU:LT LUX:LU "
        + "LVA:LV MAC:MO MAR:MA MCO:MC MDV:MV MEX:MX MKD:MK MLT:MT MNE:ME MNG:MN MYS:MY NGA:NG NIC:NI NLD:NL "
        + "NOR:NO NPL:NP NZL:NZ OMN:OM PAK:PK PAN:PA PER:PE PHL:PH POL:PL PRI:PR PRT:PT PRY:PY QAT:QA ROU:RO "
        + "RUS:RU RWA:RW SAU:SA SCG:CS SEN:SN SGP:SG SLV:SV SRB:RS SVK:SK SVN:SI SWE:SE SYR:SY TAJ:TJ THA:TH "
        + "TKM:TM TTO:TT TUN:TN TUR:TR TWN:TW UKR:UA URY:UY USA:US UZB:UZ VEN:VE VNM:VN YEM:YE ZAF:ZA ZWE:ZW ";

    private static readonly Dictionary<string, string> ThreeToTwo = Table
        .Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(static pair => pair.Split(':'))
        .ToDictionary(static pair => pair[0], static pair => pair[1], StringComparer.Ordinal);

    /// <summary>The codes the table knows.</summary>
    public static IReadOnlyCollection<string> KnownThreeLetterCodes => ThreeToTwo.Keys;

    /// <summary>The two-letter code; "" for an absent code or one outside the table.</summary>
    public static string ConvertISO3ToISO2(string? code)
    {
        if (string.IsNullOrEmpty(code))
        {
            return string.Empty;
        }

        return ThreeToTwo.TryGetValue(code.Trim().ToUpperInvariant(), out var two) ? two : string.Empty;
    }
}
