/*
 * Turns a culture into a SystemLanguage. The invariant culture counts as English, Chinese is
 * settled by script in ChineseScript, and the rest is looked up by ISO code in a fixed table.
 */
using System.Globalization;

namespace SniperHunt.Engine.Platform;

/// <summary>Maps .NET cultures to <see cref="SystemLanguage"/>.</summary>
public static class SystemLanguages
{
    /// <summary>
    /// Several codes may share a language, as nb, nn and no do, so the table can't be reversed to a
    /// single code. Chinese has no entry because FromCulture branches off before the lookup.
    /// </summary>
    static readonly Dictionary<string, SystemLanguage> byIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese, ["hi"] = SystemLanguage.Hindi,
    };

    /// <summary>The language of <paramref name="culture"/>; languages outside the list are Unknown.</summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        // With no locale set (LANG=C, containers) .NET answers the invariant culture, whose texts
        // are English; calling that Unknown would send English users down the foreign-language paths.
        if (culture.Equals(CultureInfo.InvariantCulture)) return SystemLanguage.English;
        // The region is dropped here: pt-BR and pt-PT both become "pt". A language without a
        // two-letter code yields a three-letter one, which misses the table and ends as Unknown.
        string iso = culture.TwoLetterISOLanguageName;
        if (iso == "zh") return ChineseScript(culture);
        return byIsoCode.TryGetValue(iso, out var language) ? language : SystemLanguage.Unknown;
    }

    static SystemLanguage ChineseScript(CultureInfo culture)
    {
        // Goes from the specific culture to its parents, which end at the invariant culture and so
        // stop the loop. For example, zh-Hant-HK matches nothing itself, but its parent zh-Hant
        // gives ChineseTraditional.
        for (var c = culture; !c.Equals(CultureInfo.InvariantCulture); c = c.Parent)
        {
            switch (c.Name)
            {
                // Names with only a region don't state a script, so the common ones are listed
                // beside the script names.
                case "zh-Hans" or "zh-CN" or "zh-SG": return SystemLanguage.ChineseSimplified;
                case "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO": return SystemLanguage.ChineseTraditional;
            }
        }
        // Reached when no name in the chain tells the script, as with plain "zh".
        return SystemLanguage.Chinese;
    }
}
