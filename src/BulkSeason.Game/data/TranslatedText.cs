namespace BulkSeason.Game;

/// <summary>One entry of the runtime texts' table: a text the code writes, in Chinese and in English.</summary>
public sealed class TranslatedText
{
    public string zh = string.Empty;
    public string en = string.Empty;
}
