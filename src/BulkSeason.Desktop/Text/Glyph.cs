using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>One glyph of a loaded face, in atlas pixels: where it is in the texture and how it sits on the line.</summary>
public readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);
