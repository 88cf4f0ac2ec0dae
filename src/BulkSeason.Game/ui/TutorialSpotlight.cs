using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Points a tutorial panel at the element it explains: the screen is shaded all round the element,
/// a gold frame lines it, the dialog stands on the side with the most room and a hand between them
/// points at it, nudging toward it. The element is looked up every frame, so a hand still settling
/// keeps its frame; with nothing to point at the whole screen is shaded and the dialog stands in the middle.
/// </summary>
public sealed class TutorialSpotlight : Component
{
    /// <summary>Room left between the element and its frame.</summary>
    public const float Padding = 14f;

    /// <summary>The space between the frame and the dialog, where the hand points from.</summary>
    public const float Gap = 150f;

    private const float Margin = 24f;
    private const float FrameWidth = 5f;
    private const float NudgeDistance = 14f;
    private const float NudgeRate = 5f;

    // The hand's finger points 41° below the horizontal, to the right, as the picture is drawn.
    private const float FingerAngle = -41f;

    /// <summary>The element's rectangle in root space, or null when there is nothing to point at.</summary>
    public Func<RectangleF?>? target;

    public Transform? dialog;
    public Transform? pointer;

    /// <summary>The shades below, above, left and right of the element.</summary>
    public Transform[] shades = [];

    /// <summary>The frame's bottom, top, left and right edges.</summary>
    public Transform[] frame = [];

    private Side side;
    private Vector2 pointerRest;
    private Vector2 pointing;

    private enum Side
    {
        None,
        Right,
        Left,
        Above,
        Below,
    }

    protected override void OnEnable()
    {
        var element = Element();
        side = element is { } e ? ChooseSide(e) : Side.None;
        PlaceDialog(element);
        Lay(element);
    }

    protected override void Update() => Lay(Element());

    // The element in the panel's own bottom-left coordinates, padded, or null.
    private RectangleF? Element()
    {
        if (target?.Invoke() is not { } root)
        {
            return null;
        }

        // Padded, but kept inside the screen so the whole frame shows round an element at its edge.
        var origin = new Vector2(Transform.LocalRect.X, Transform.LocalRect.Y);
        var inside = new Vector2(FrameWidth);
        var min = Vector2.Max(Transform.RootToLocal(new Vector2(root.X, root.Y)) - origin - new Vector2(Padding), inside);
        var max = Vector2.Min(Transform.RootToLocal(new Vector2(root.Right, root.Top)) - origin + new Vector2(Padding), Transform.Size - inside);
        return new RectangleF(min.X, min.Y, MathF.Max(0f, max.X - min.X), MathF.Max(0f, max.Y - min.Y));
    }

    private Side ChooseSide(RectangleF e)
    {
        var screen = Transform.Size;
        var size = dialog?.Size ?? Vector2.Zero;
        var (best, room) = (Side.None, 0f);
        Consider(Side.Right, screen.X - e.Right - size.X);
        Consider(Side.Left, e.X - size.X);
        Consider(Side.Above, screen.Y - e.Top - size.Y);
        Consider(Side.Below, e.Y - size.Y);
        return best;

        void Consider(Side candidate, float free)
        {
            var left = free - Gap - Margin;
            if (left > room)
            {
                (best, room) = (candidate, left);
            }
        }
    }

    private void PlaceDialog(RectangleF? element)
    {
        if (dialog is null)
        {
            return;
        }

        var screen = Transform.Size;
        var half = dialog.Size / 2f;
        var centre = screen / 2f;
        if (element is { } e)
        {
            var middle = new Vector2(e.X + (e.Width / 2f), e.Y + (e.Height / 2f));
            centre = side switch
            {
                Side.Right => new Vector2(e.Right + Gap + half.X, middle.Y),
                Side.Left => new Vector2(e.X - Gap - half.X, middle.Y),
                Side.Above => new Vector2(middle.X, e.Top + Gap + half.Y),
                Side.Below => new Vector2(middle.X, e.Y - Gap - half.Y),
                _ => centre,
            };
        }

        centre = Vector2.Clamp(centre, half + new Vector2(Margin), screen - half - new Vector2(Margin));
        dialog.AnchoredPosition = centre;
    }

    private void Lay(RectangleF? element)
    {
        var screen = Transform.Size;
        var e = element ?? new RectangleF(screen.X / 2f, screen.Y / 2f, 0f, 0f);
        if (shades.Length == 4)
        {
            Place(shades[0], 0f, 0f, screen.X, e.Y);
            Place(shades[1], 0f, e.Top, screen.X, screen.Y - e.Top);
            Place(shades[2], 0f, e.Y, e.X, e.Height);
            Place(shades[3], e.Right, e.Y, screen.X - e.Right, e.Height);
        }

        if (frame.Length == 4)
        {
            foreach (var edge in frame)
            {
                edge.SceneObject.SetActive(element is not null);
            }

            Place(frame[0], e.X - FrameWidth, e.Y - FrameWidth, e.Width + (2f * FrameWidth), FrameWidth);
            Place(frame[1], e.X - FrameWidth, e.Top, e.Width + (2f * FrameWidth), FrameWidth);
            Place(frame[2], e.X - FrameWidth, e.Y, FrameWidth, e.Height);
            Place(frame[3], e.Right, e.Y, FrameWidth, e.Height);
        }

        LayPointer(element);
    }

    private void LayPointer(RectangleF? element)
    {
        if (pointer is null)
        {
            return;
        }

        var shown = element is not null && side != Side.None;
        pointer.SceneObject.SetActive(shown);
        if (element is not { } e || !shown)
        {
            return;
        }

        var middle = new Vector2(e.X + (e.Width / 2f), e.Y + (e.Height / 2f));
        (pointerRest, pointing) = side switch
        {
            Side.Right => (new Vector2(e.Right + (Gap / 2f), middle.Y), new Vector2(-1f, 0f)),
            Side.Left => (new Vector2(e.X - (Gap / 2f), middle.Y), new Vector2(1f, 0f)),
            Side.Above => (new Vector2(middle.X, e.Top + (Gap / 2f)), new Vector2(0f, -1f)),
            _ => (new Vector2(middle.X, e.Y - (Gap / 2f)), new Vector2(0f, 1f)),
        };

        var degrees = MathF.Atan2(pointing.Y, pointing.X) * (180f / MathF.PI);
        var mirrored = pointing.X < 0f;
        pointer.LocalScale = new Vector3(mirrored ? -1f : 1f, 1f, 1f);
        pointer.Rotation = mirrored ? degrees - (180f - FingerAngle) : degrees - FingerAngle;
        var nudge = Scene.Motion.Bounces ? (1f - MathF.Cos((float)Scene.Time.UnscaledTime * NudgeRate)) * 0.5f * NudgeDistance : 0f;
        pointer.AnchoredPosition = pointerRest + (pointing * nudge);
    }

    private static void Place(Transform piece, float x, float y, float width, float height)
    {
        piece.AnchoredPosition = new Vector2(x, y);
        piece.Size = new Vector2(MathF.Max(0f, width), MathF.Max(0f, height));
    }
}
