import { createRequire } from 'node:module';
import { getIconData, iconToSVG } from '@iconify/utils';

const require = createRequire(import.meta.url);
const iconSet = require('@iconify-json/game-icons/icons.json');
export const collectionInfo = require('@iconify-json/game-icons/info.json');
export const collectionPackage = require('@iconify-json/game-icons/package.json');

export function hasIcon(name) {
  return getIconData(iconSet, name) !== null;
}

export function similarIcons(name) {
  const words = name.split('-').filter((w) => w.length > 2);
  return Object.keys(iconSet.icons)
    .filter((n) => words.some((w) => n.includes(w)))
    .slice(0, 12);
}

const cache = new Map();
function built(name) {
  let b = cache.get(name);
  if (!b) {
    const data = getIconData(iconSet, name);
    if (!data) throw new Error(`icon "${name}" is not in the game-icons collection`);
    b = iconToSVG(data);
    cache.set(name, b);
  }
  return b;
}

/**
 * One glyph as SVG markup, its box centred on (cx, cy) with side `size`.
 * `outline` draws a stroke behind the fill (in icon units of the 512 grid), which thickens thin
 * parts and separates the glyph from any background it lands on.
 */
export function glyph(name, cx, cy, size, fill, opts = {}) {
  const { flip = false, rotate = 0, opacity = 1, outline = null, filter = null } = opts;
  const b = built(name);
  const body = b.body.replaceAll('currentColor', fill);
  const x = cx - size / 2, y = cy - size / 2;
  const transforms = [];
  if (rotate) transforms.push(`rotate(${rotate} ${cx} ${cy})`);
  if (flip) transforms.push(`translate(${2 * cx} 0) scale(-1 1)`);
  const stroke = outline
    ? ` stroke="${outline.color}" stroke-width="${outline.width}" stroke-linejoin="round" paint-order="stroke"`
    : '';
  const attrs = [
    transforms.length ? `transform="${transforms.join(' ')}"` : '',
    opacity !== 1 ? `opacity="${opacity}"` : '',
    filter ? `filter="url(#${filter})"` : '',
  ].filter(Boolean).join(' ');
  return `<g ${attrs}><svg x="${x}" y="${y}" width="${size}" height="${size}" viewBox="${b.attributes.viewBox}" overflow="visible"><g${stroke}>${body}</g></svg></g>`;
}
