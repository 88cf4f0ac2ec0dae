#!/usr/bin/env node
// Draws the card faces' own pictures: the two card bodies, the three art frames (one per card kind)
// and the title ribbon the rarity tints. They live under CardFrames/, apart from the icon art, so
// the icon build's --prune never takes them. Shapes only, no glyphs: run `node frames.mjs`.

import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';
import { Resvg } from '@resvg/resvg-js';

const here = path.dirname(fileURLToPath(import.meta.url));
const out = path.resolve(here, '..', '..', 'assets', 'Resources', 'CardFrames');

// Pixels per layout unit: a hovered hand card is drawn at 2.25 units per pixel of a 1080p window.
const k = 4;

/**
 * Returns path data rather than an element, so that a caller can join it with another outline in
 * one path. The radius must not exceed half the shorter side, or the straight edges would run
 * backwards.
 */
const roundRect = (x, y, w, h, r) =>
  `M${x + r},${y} H${x + w - r} A${r},${r} 0 0 1 ${x + w},${y + r} V${y + h - r} A${r},${r} 0 0 1 ${x + w - r},${y + h} ` +
  `H${x + r} A${r},${r} 0 0 1 ${x},${y + h - r} V${y + r} A${r},${r} 0 0 1 ${x + r},${y} Z`;

/**
 * Takes the same kind of arguments as roundRect but cuts each corner straight, c units along both
 * sides, so either can serve as a frame's window.
 */
const chamfer = (x, y, w, h, c) =>
  `M${x + c},${y} H${x + w - c} L${x + w},${y + c} V${y + h - c} L${x + w - c},${y + h} H${x + c} L${x},${y + h - c} V${y + c} Z`;

/**
 * The viewBox stays in layout units and the pixel size is k times that: a 150 by 210 card body
 * renders at 600 by 840.
 */
const svg = (w, h, body) =>
  `<svg xmlns="http://www.w3.org/2000/svg" width="${w * k}" height="${h * k}" viewBox="0 0 ${w} ${h}">${body}</svg>`;

/**
 * Paints from the back: a dark full-size shape, of which 1.5 units stay visible as an edge, then
 * the gradient, the pattern and the rim. The pattern is clipped because hatch and sheen have
 * square corners that would stick out of the rounded card.
 */
function body(fillTop, fillBottom, rim, pattern) {
  const w = 150, h = 210;
  return svg(w, h, `
    <defs>
      <linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="${fillTop}"/><stop offset="1" stop-color="${fillBottom}"/></linearGradient>
      <clipPath id="c"><path d="${roundRect(0, 0, w, h, 11)}"/></clipPath>
    </defs>
    <path d="${roundRect(0, 0, w, h, 11)}" fill="#0b0d12"/>
    <path d="${roundRect(1.5, 1.5, w - 3, h - 3, 9.5)}" fill="url(#g)"/>
    <g clip-path="url(#c)">${pattern}</g>
    <path d="${roundRect(3, 3, w - 6, h - 6, 8.5)}" fill="none" stroke="${rim}" stroke-width="1.2" opacity="0.8"/>`);
}

/**
 * Leaves the window as a real hole. The outer shape and the window are one path, and the even-odd
 * rule does not fill the area both enclose; two separately filled paths would cover it. Anything
 * in extra is painted last, over the edges.
 */
function frame(outerTop, outerBottom, edge, window, extra = '') {
  const w = 136, h = 102;
  return svg(w, h, `
    <defs>
      <linearGradient id="m" x1="0" y1="0" x2="0.3" y2="1"><stop offset="0" stop-color="${outerTop}"/><stop offset="1" stop-color="${outerBottom}"/></linearGradient>
    </defs>
    <path d="${roundRect(0, 0, w, h, 6)} ${window}" fill="url(#m)" fill-rule="evenodd"/>
    <path d="${window}" fill="none" stroke="${edge}" stroke-width="1.4"/>
    <path d="${roundRect(0.5, 0.5, w - 1, h - 1, 5.5)}" fill="none" stroke="#0b0d12" stroke-width="1" opacity="0.7"/>
    ${extra}`);
}

/**
 * The id h shares a document with the g and c that body defines, so it must differ from both.
 */
const hatch = `<defs><pattern id="h" width="12" height="12" patternUnits="userSpaceOnUse" patternTransform="rotate(45)"><rect width="3" height="12" fill="#ffffff" opacity="0.04"/></pattern></defs><rect width="150" height="210" fill="url(#h)"/>`;
const sheen = `<path d="M0,0 H150 V60 Q75,80 0,60 Z" fill="#ffffff" opacity="0.035"/>`;

/**
 * The centres lie 9 units in from the sides of the 136 by 102 frame, so they must move if that
 * size changes.
 */
const studs = [[9, 9], [127, 9], [9, 93], [127, 93]]
  .map(([x, y]) => `<circle cx="${x}" cy="${y}" r="2.4" fill="#fff2b8" stroke="#7a5410" stroke-width="0.8"/>`).join('');

/**
 * Each key becomes a file name in the loop below, so renaming one changes the path of its picture.
 */
const pictures = {
  Playable: body('#2b3346', '#171b26', '#6c7894', sheen),
  Status: body('#3b404b', '#23262d', '#7d8391', hatch),
  WorkoutMask: frame('#e9edf2', '#7f8898', '#2a2f3a', chamfer(4, 4, 128, 94, 9)),
  ActionMask: frame('#c9f1ec', '#2f867f', '#123c39', roundRect(4, 4, 128, 94, 26)),
  CompetitionMask: frame('#fff0b0', '#a8741a', '#4a3414', roundRect(6, 6, 124, 90, 14),
    `<path d="${roundRect(3, 3, 130, 96, 5)}" fill="none" stroke="#fff7d6" stroke-width="0.8" opacity="0.8"/>${studs}`),
  TitleRibbon: svg(136, 24, `
    <defs><linearGradient id="r" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#ffffff"/><stop offset="0.55" stop-color="#d8d8d8"/><stop offset="1" stop-color="#a8a8a8"/></linearGradient></defs>
    <path d="${roundRect(0, 0, 136, 24, 5)}" fill="url(#r)"/>
    <path d="M3,2.2 H133" stroke="#ffffff" stroke-width="0.8" opacity="0.9"/>
    <path d="${roundRect(0.4, 0.4, 135.2, 23.2, 4.8)}" fill="none" stroke="#000000" stroke-width="0.8" opacity="0.45"/>`),
};

fs.mkdirSync(out, { recursive: true });
for (const [name, picture] of Object.entries(pictures)) {
  const png = new Resvg(picture, { font: { loadSystemFonts: false } }).render().asPng();
  fs.writeFileSync(path.join(out, `${name}.png`), png);
  console.log(`CardFrames/${name}.png`);
}
