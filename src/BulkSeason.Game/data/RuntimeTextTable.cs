namespace BulkSeason.Game;

/// <summary>
/// The texts the code writes at run time (labels, buttons, rows, keyword tooltips), each in both
/// languages. The code keeps its own wording in whichever language it is written in; this table gives
/// the other. Loaded from "My/runtime".
/// </summary>
public sealed class RuntimeTextTable
{
    public const string ResourcePath = "My/runtime";

    public List<TranslatedText> texts = [];
}
