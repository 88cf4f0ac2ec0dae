namespace BulkSeason.Game;

/// <summary>Something on the screen that can say what it means, from the live state, in the player's language.</summary>
public interface IHoverExplainer
{
    /// <summary>The title and text to show; null when there is nothing to explain right now.</summary>
    Explanation? Explain(LocalizationManager texts);
}
