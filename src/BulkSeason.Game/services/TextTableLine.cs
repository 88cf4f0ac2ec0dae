using System.Text;

namespace BulkSeason.Game;

/// <summary>
/// One line of the text table split into its fields at each "=". A backslash makes the character
/// after it plain: "\=" is an "=" inside a text and "\\" a backslash; any other backslash stays as
/// written, so "\n" reaches the text unchanged. A CR that ends the line (a file saved with CRLF line
/// ends) belongs to no field.
/// </summary>
internal static class TextTableLine
{
    private const char Separator = '=';

    private const char Escape = '\\';
    private const char CarriageReturn = '\r';

    public static List<string> Fields(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var end = line.Length > 0 && line[^1] == CarriageReturn ? line.Length - 1 : line.Length;
        var fields = new List<string>(3);
        var field = new StringBuilder();
        for (var i = 0; i < end; i++)
        {
            var ch = line[i];
            if (ch == Escape && i + 1 < end && line[i + 1] is Separator or Escape)
            {
                field.Append(line[++i]);
            }
            else if (ch == Separator)
            {
                fields.Add(field.ToString());
                field.Clear();
            }
            else
            {
                field.Append(ch);
            }
        }

        fields.Add(field.ToString());
        return fields;
    }
}
