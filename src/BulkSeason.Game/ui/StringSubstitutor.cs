using System.Text.RegularExpressions;

namespace BulkSeason.Game;

/// <summary>Fills the one-letter variables of a card text (!G!, !F!, !S!) with the numbers of the moment.</summary>
public static partial class StringSubstitutor
{
    /// <summary>
    /// Replaces each "!x!" whose letter the map knows, left to right without overlap; a variable the
    /// map does not know stays as written, so a text authored for another card kind shows its slip.
    /// </summary>
    public static string SubstituteExclamationVariables(string input, IReadOnlyDictionary<char, string> replacements)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(replacements);
        return Variable().Replace(input, match => replacements.TryGetValue(match.Groups[1].Value[0], out var text) ? text : match.Value);
    }

    [GeneratedRegex(@"!(\w)!", RegexOptions.CultureInvariant)]
    private static partial Regex Variable();
}
