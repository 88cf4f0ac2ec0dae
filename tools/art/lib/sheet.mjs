// Contact sheets: every rendered picture of a kind on one page, on the dark ground of the game's
// interface, icons also at the small sizes the HUD and the modifier strip use.

import path from 'node:path';
import { fileURLToPath } from 'node:url';
import { Resvg } from '@resvg/resvg-js';

/**
 * Three steps up from `tools/art/lib` reach the directory that holds `assets`, whatever the
 * working directory is.
 */
const font = path.resolve(path.dirname(fileURLToPath(import.meta.url)), '..', '..', '..', 'assets', 'Fonts', 'NotoSansCJKsc-Regular.otf');

/**
 * Columns per sheet, then cell width and height in pixels, margins and label included. Key order
 * sets the order of the sheets returned.
 */
const LAYOUT = {
  icon: { cols: 8, cw: 170, ch: 140 },
  card: { cols: 4, cw: 276, ch: 226 },
  badge: { cols: 6, cw: 150, ch: 168 },
  picture: { cols: 2, cw: 532, ch: 322 },
};

/**
 * The ampersand goes first; otherwise the one in `&lt;` would itself be escaped.
 */
const esc = (s) => s.replace(/&/g, '&amp;').replace(/</g, '&lt;');

/**
 * Takes `{ entry, png }` objects, with `png` a Buffer, and returns `[file name, PNG data]` pairs.
 * A kind without pictures gets no sheet.
 */
export function contactSheets(rendered) {
  const out = [];
  for (const [kind, { cols, cw, ch }] of Object.entries(LAYOUT)) {
    const items = rendered.filter((r) => r.entry.kind === kind);
    if (!items.length) continue;
    const rows = Math.ceil(items.length / cols);
    const w = cols * cw, h = rows * ch;
    let body = `<rect width="${w}" height="${h}" fill="#16181d"/>`;
    items.forEach(({ entry, png }, i) => {
      // Cells fill row by row with a 10 pixel inset: icon 9 in 8 columns lands in column 1, row 1,
      // at x 180, y 150.
      const x = (i % cols) * cw + 10, y = Math.floor(i / cols) * ch + 10;
      const href = `data:image/png;base64,${png.toString('base64')}`;
      const [iw, ih] = entry.size;
      if (kind === 'icon') {
        body += `<rect x="${x - 4}" y="${y - 4}" width="${cw - 12}" height="${ch - 30}" rx="6" fill="#23262e"/>`;
        body += `<image href="${href}" x="${x}" y="${y}" width="96" height="96"/>`;
        body += `<image href="${href}" x="${x + 106}" y="${y + 4}" width="40" height="40"/>`;
        body += `<image href="${href}" x="${x + 112}" y="${y + 56}" width="24" height="24"/>`;
      } else {
        // The smaller ratio keeps the proportions and leaves room for the label. A 512 by 384 card
        // gives min(256/512, 192/384) = 0.5.
        const s = Math.min((cw - 20) / iw, (ch - 34) / ih);
        body += `<image href="${href}" x="${x}" y="${y}" width="${iw * s}" height="${ih * s}"/>`;
      }
      body += `<text x="${x}" y="${y + ch - 22}" font-family="Noto Sans CJK SC" font-size="12" fill="#9aa4b2">${esc(entry.path.replace(/^Art\//, ''))}</text>`;
    });
    const svg = `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}">${body}</svg>`;
    // System fonts are off, so labels depend on the bundled font alone and not on the machine.
    const png = new Resvg(svg, { font: { loadSystemFonts: false, fontFiles: [font], defaultFontFamily: 'Noto Sans CJK SC' } }).render().asPng();
    out.push([`sheet-${kind}.png`, png]);
  }
  return out;
}
