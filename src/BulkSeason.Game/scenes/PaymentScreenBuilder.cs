/*
 * Lays out the screen where a won competition pays out, and returns it hidden, so the caller has
 * to activate it. Build makes the panel, its three money rows and the claim button, then
 * DeckNotice hangs a second, separately hidden panel below. Row and Picture only lay out pieces
 * and hand the labels to components, which are given their texts and amounts elsewhere. Nothing is
 * kept here between calls: the components on the screen hold all the references.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The payment screen beside the podium: a panel on the right, clear of the bodybuilder, with the
/// prize, interest and special rows counting their money up, and the claim button that opens the shop.
/// </summary>
public static class PaymentScreenBuilder
{
    private static readonly Vector2 PanelSize = new(780f, 700f);
    private static readonly Vector2 PanelCentre = new(520f, -20f);
    /// <summary>
    /// Rows sit 128 units apart in Build, so a height of 112 leaves a gap of 16 between them; a
    /// taller row needs wider steps there.
    /// </summary>
    private static readonly Vector2 RowSize = new(700f, 112f);
    private static readonly Vector2 ClaimSize = new(440f, 130f);
    private const float IconSize = 76f;
    private const float GlyphSize = 52f;

    public static SceneObject Build(SceneObject canvas, GameHandler run)
    {
        var resources = canvas.Scene.Resources;
        var screen = Ui.Rect(canvas, "Payment", Canvas.DefaultReferenceSize, Vector2.Zero);
        var panel = Ui.Panel(screen, "Panel", PanelSize, PanelCentre, Theme.Panel);
        panel.SceneObject.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        var title = Ui.Label(panel.SceneObject, "Title", "Competition won", new Vector2(PanelSize.X - 60f, 80f), new Vector2(0f, 280f), Theme.HeadingSize, Theme.Accent);
        title.Bold = true;
        LocalizationText.Attach(title, "payment_title");

        var money = resources.Load<Sprite>("Art/UI/Money");
        var renderer = screen.AddComponent<PaymentsRenderer>();
        // The order matters: the lines below hide entries by index, 0 being the prize, 1 the
        // interest and 2 the special row.
        renderer.paymentRows =
        [
            Row(panel.SceneObject, "PrizeRow", new Vector2(0f, 160f), resources.Load<Sprite>("Art/Medals/Gold"), money),
            Row(panel.SceneObject, "InterestRow", new Vector2(0f, 32f), money, money),
            Row(panel.SceneObject, "SpecialRow", new Vector2(0f, -96f), resources.Load<Sprite>("Art/Events/Sponsor"), money),
        ];
        // Only the prize row starts visible. The rows stand at fixed heights, so showing the
        // special row without the interest row leaves a gap between them.
        renderer.paymentRows[1].SetActive(false);
        renderer.paymentRows[2].SetActive(false);

        var claim = Ui.Button(panel.SceneObject, "Continue", "CLAIM \nWINNINGS", ClaimSize, new Vector2(0f, -250f), run.OpenShop, Theme.Good);
        var label = claim.SceneObject.Find("Label")!.GetComponent<Text>()!;
        label.Bold = true;
        label.Color = Theme.CardInk;
        label.LineSpacing = 0.9f;
        // The component sits on the label's own object and holds the same label as its text, so
        // the style set above applies to whatever it writes there.
        claim.SceneObject.Find("Label")!.AddComponent<WinningsRenderer>().winningsText = label;

        DeckNotice(screen);
        screen.SetActive(false);
        return screen;
    }

    // Under the panel, in the same column, so it leaves the winner on the podium in view.
    private static void DeckNotice(SceneObject screen)
    {
        var size = new Vector2(PanelSize.X, 110f);
        // The panel's lower edge: -20 - 350 = -370. The notice then starts 20 below it and is
        // centred at -370 - 20 - 55 = -445, so it follows when the panel is moved or resized.
        var bottom = PanelCentre.Y - (PanelSize.Y / 2f);
        var notice = Ui.Panel(screen, "NewDeckNotice", size, new Vector2(PanelCentre.X, bottom - 20f - (size.Y / 2f)), Theme.ModalPanel);
        notice.RaycastTarget = false;
        var edge = notice.SceneObject.AddComponent<Outline>();
        edge.EffectColor = Theme.Accent;
        edge.EffectDistance = new Vector2(2f, -2f);
        HudPieces.Glyph(notice.SceneObject, "Icon", "Art/Medals/NewDeck", 84f, new Vector2(-(size.X / 2f) + 62f, 0f));
        var text = Ui.Label(notice.SceneObject, "Text", string.Empty, new Vector2(size.X - 150f, 90f), new Vector2(50f, 0f), Theme.BodySize, Theme.Accent, TextAlignment.Left);
        text.Bold = true;
        // The announcer sits on the screen rather than on the notice, so it is not part of the
        // object that starts hidden.
        var announcer = screen.AddComponent<PodiumDeckNotice>();
        announcer.notice = notice.SceneObject;
        announcer.text = text;
        notice.SceneObject.SetActive(false);
    }

    private static SceneObject Row(SceneObject panel, string name, Vector2 centre, Sprite? icon, Sprite? glyph)
    {
        var row = Ui.Panel(panel, name, RowSize, centre, Theme.HudRow);
        row.RaycastTarget = false;
        // Positions count from the row's centre: -350 + 24 + 38 = -288 puts the icon 24 in from
        // the left edge.
        var left = (-RowSize.X / 2f) + 24f + (IconSize / 2f);
        Picture(row.SceneObject, "Icon", new Vector2(left, 0f), IconSize, icon);
        var anim = row.SceneObject.AddComponent<VictoryPaymentAnim>();
        // 190 is half the title's width of 380, so the text begins 20 past the icon: the centre is
        // -288 + 38 + 20 + 190 = -40.
        var textCentre = left + (IconSize / 2f) + 20f + 190f;
        anim.paymentTitle = Ui.Label(row.SceneObject, "Title", string.Empty, new Vector2(380f, 90f), new Vector2(textCentre, 0f), Theme.BodySize, Theme.TextMain, TextAlignment.Left);
        anim.paidNote = Ui.Label(row.SceneObject, "PaidNote", "Already paid", new Vector2(380f, 34f), new Vector2(textCentre, -24f), Theme.SmallSize, Theme.Good, TextAlignment.Left);
        LocalizationText.Attach(anim.paidNote, "payment_already_paid");
        // The note lies over the lower part of the title's box, so it stays hidden until it is
        // needed.
        anim.paidNote.SceneObject.SetActive(false);
        var right = (RowSize.X / 2f) - 24f - (GlyphSize / 2f);
        Picture(row.SceneObject, "Glyph", new Vector2(right, 0f), GlyphSize, glyph);
        // Works inwards from the glyph at 300: half the glyph, a gap of 12 and half the label's
        // 140 put the amount's centre at 192.
        anim.moneyText = Ui.Label(row.SceneObject, "Amount", string.Empty, new Vector2(140f, 90f), new Vector2(right - (GlyphSize / 2f) - 12f - 70f, 0f), Theme.HeadingSize, Theme.MoneyColour, TextAlignment.Right);
        anim.moneyText.Bold = true;
        return row.SceneObject;
    }

    private static void Picture(SceneObject parent, string name, Vector2 centre, float size, Sprite? sprite)
    {
        var image = Ui.Rect(parent, name, new Vector2(size, size), centre).AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }
}
