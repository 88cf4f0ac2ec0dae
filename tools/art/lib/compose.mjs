// The four compositions. Each takes a resolved entry (colours already hex) and returns SVG markup.
// Shared look: flat fills, one light source from the top, soft dark drop shadows, a light glyph on a
// saturated ground, so that every picture reads at a glance on a dark interface.

import { glyph } from './glyphs.mjs';
import { lighten, darken, mix, luminance, parseHex } from './color.mjs';

/**
 * Keeps two decimals, so 12.3456 becomes 12.35; this shortens the markup without a visible shift.
 */
const round = (v) => Math.round(v * 100) / 100;

/**
 * Joins defs only when called, so a composition can keep adding definitions while it builds its
 * body, as long as it calls this last.
 */
function svgDoc(w, h, defs, body) {
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}"><defs>${defs.join('')}</defs>${body.join('')}</svg>`;
}

/**
 * The filter region reaches half the shape's box beyond each side, because a blur spreads outwards
 * and would be cut off at a tighter region.
 */
const blur = (id, sd) =>
  `<filter id="${id}" x="-50%" y="-50%" width="200%" height="200%"><feGaussianBlur stdDeviation="${sd}"/></filter>`;

/**
 * Each stop is an offset, a colour and an optional opacity that defaults to 1. The focus is
 * written when fx is given, and fy must then be given with it.
 */
function radial(id, stops, { cx = '50%', cy = '50%', r = '50%', fx, fy } = {}) {
  const f = fx ? ` fx="${fx}" fy="${fy}"` : '';
  return `<radialGradient id="${id}" cx="${cx}" cy="${cy}" r="${r}"${f}>${stops
    .map(([o, c, a = 1]) => `<stop offset="${o}" stop-color="${c}" stop-opacity="${a}"/>`)
    .join('')}</radialGradient>`;
}

function linear(id, stops, { x1 = 0, y1 = 0, x2 = 0, y2 = 1 } = {}) {
  return `<linearGradient id="${id}" x1="${x1}" y1="${y1}" x2="${x2}" y2="${y2}">${stops
    .map(([o, c, a = 1]) => `<stop offset="${o}" stop-color="${c}" stop-opacity="${a}"/>`)
    .join('')}</linearGradient>`;
}

/** A glyph with its soft shadow underneath, the shadow falling straight down. */
function shadowedGlyph(defs, name, cx, cy, size, fill, shade, opts = {}) {
  // Whatever is not a shadow setting goes to both glyph calls, so the shadow is flipped and
  // rotated like its glyph. In the shadow's call the spread comes first, so that its own opacity,
  // filter and missing outline win over the glyph's.
  const { shadowOpacity = 0.55, drop = size * 0.035, soft = size * 0.03, ...rest } = opts;
  // The length of defs serves as a counter, and the push below moves it on, so several glyphs in
  // one document get different ids: after 6 definitions the first is sh6 and the next sh7.
  const id = `sh${defs.length}`;
  defs.push(blur(id, round(soft)));
  return (
    glyph(name, cx, cy + drop, size, shade, { ...rest, opacity: shadowOpacity, filter: id, outline: null }) +
    glyph(name, cx, cy, size, fill, rest)
  );
}

// Patterns are drawn in white or black at low opacity so that any ground colour keeps its hue.
function pattern(defs, kind, w, h, id = 'pat') {
  // The tiled kinds push their tile to defs and return a rectangle that refers to it, so defs must
  // belong to the document that receives the markup. A misspelt kind throws instead of quietly
  // leaving the ground plain.
  switch (kind) {
    case 'stripes':
      defs.push(
        `<pattern id="${id}" width="16" height="16" patternUnits="userSpaceOnUse" patternTransform="rotate(-35)"><rect width="6" height="16" fill="#ffffff" opacity="0.07"/></pattern>`,
      );
      return `<rect width="${w}" height="${h}" fill="url(#${id})"/>`;
    case 'dots':
      defs.push(
        `<pattern id="${id}" width="14" height="14" patternUnits="userSpaceOnUse"><circle cx="3.5" cy="3.5" r="1.8" fill="#ffffff" opacity="0.13"/><circle cx="10.5" cy="10.5" r="1.8" fill="#ffffff" opacity="0.13"/></pattern>`,
      );
      return `<rect width="${w}" height="${h}" fill="url(#${id})"/>`;
    case 'grid':
      defs.push(
        `<pattern id="${id}" width="20" height="20" patternUnits="userSpaceOnUse"><path d="M20 0H0V20" fill="none" stroke="#ffffff" stroke-width="1.5" opacity="0.08"/></pattern>`,
      );
      return `<rect width="${w}" height="${h}" fill="url(#${id})"/>`;
    case 'waves': {
      defs.push(
        `<pattern id="${id}" width="32" height="14" patternUnits="userSpaceOnUse"><path d="M0 7 Q8 1 16 7 T32 7" fill="none" stroke="#ffffff" stroke-width="2" opacity="0.08"/></pattern>`,
      );
      return `<rect width="${w}" height="${h}" fill="url(#${id})"/>`;
    }
    case 'rays': {
      // The radius is the full diagonal, twice the distance from the centre to a corner, so the
      // straight outer ends of the wedges fall outside the picture.
      const cx = w / 2, cy = h / 2, r = Math.hypot(w, h);
      const n = 28;
      let d = '';
      // Stepping by two fills every other one of the 28 sectors, which leaves 14 rays with equal
      // gaps.
      for (let i = 0; i < n; i += 2) {
        const a0 = (i / n) * 2 * Math.PI, a1 = ((i + 1) / n) * 2 * Math.PI;
        d += `M${cx} ${cy}L${round(cx + r * Math.cos(a0))} ${round(cy + r * Math.sin(a0))}L${round(cx + r * Math.cos(a1))} ${round(cy + r * Math.sin(a1))}Z`;
      }
      return `<path d="${d}" fill="#ffffff" opacity="0.07"/>`;
    }
    case 'none':
      return '';
    default:
      throw new Error(`unknown pattern "${kind}"`);
  }
}

// Marks are drawn here rather than taken from the collection: the collection has no plain arrows or
// operators, and a mark must stay legible at a quarter of a small icon.
const MARKS = {
  up: 'M50 12L88 52H64V88H36V52H12Z',
  down: 'M50 88L88 48H64V12H36V48H12Z',
  plus: 'M39 14H61V39H86V61H61V86H39V61H14V39H39Z',
  minus: 'M14 39H86V61H14Z',
  times: 'M27 12L50 35L73 12L88 27L65 50L88 73L73 88L50 65L27 88L12 73L35 50L12 27Z',
};

function mark(shape, cx, cy, r, color, ink) {
  const d = MARKS[shape];
  if (!d) throw new Error(`unknown mark "${shape}" (known: ${Object.keys(MARKS).join(', ')})`);
  // The shapes are drawn in a 100-unit box, which becomes 1.25 radii wide: a radius of 40 gives a
  // scale of 0.5, and moving back by 50 times the scale centres it. The scale is written with four
  // decimals below, as two would be coarse for so small a number.
  const s = (r * 1.25) / 100;
  return (
    `<circle cx="${cx}" cy="${cy}" r="${r}" fill="${darken(color, 0.55)}"/>` +
    `<circle cx="${cx}" cy="${cy}" r="${round(r * 0.86)}" fill="${color}"/>` +
    `<path d="${d}" fill="${ink}" transform="translate(${round(cx - 50 * s)} ${round(cy - 50 * s)}) scale(${round(s * 100) / 100})"/>`
  );
}

/**
 * Draws a glyph with no ground behind it, outlined unless outline is exactly false. With a mark,
 * the glyph shrinks and moves up and left to make room for the disc at the lower right; at 100 by
 * 100 the disc has radius 21 and its centre at 77, 77.
 */
export function icon(e) {
  const [w, h] = e.size;
  const defs = [], body = [];
  const s = Math.min(w, h);
  const outline = e.outline === false ? null : { color: darken(e.color, 0.6), width: 16 };
  if (e.mark) {
    const size = s * 0.88;
    body.push(
      shadowedGlyph(defs, e.icon, w * 0.45, h * 0.45, size, e.color, '#000000', {
        outline, shadowOpacity: 0.35, flip: e.flip,
      }),
    );
    const mr = s * 0.21;
    body.push(mark(e.mark, round(w - mr - s * 0.02), round(h - mr - s * 0.02), round(mr), e.markColor, e.markInk));
  } else {
    body.push(
      shadowedGlyph(defs, e.icon, w / 2, h / 2, s * 0.96, e.color, '#000000', {
        outline, shadowOpacity: 0.35, flip: e.flip,
      }),
    );
  }
  return svgDoc(w, h, defs, body);
}

// A light glyph stands out on a saturated ground by its hue, but on a pale grey (silver) only by
// brightness, so such grounds are shaded down until the glyph has the contrast it needs.
const MAX_GREY_GROUND_LUMINANCE = 0.2;

function groundFor(c) {
  const [r, g, b] = parseHex(c);
  // A spread of more than 64 between the strongest and weakest channel counts as saturated, and
  // such a colour is kept as it is.
  if (Math.max(r, g, b) - Math.min(r, g, b) > 64) return { ground: c, lift: 0.24 };
  let out = c;
  // Each step darkens the original colour, not the previous result, so t is the total share of
  // black. For #c0c0c0 the loop stops at about 0.4 with #737373, whose luminance is near 0.17. A
  // grey that is dark enough already skips the loop.
  for (let t = 0.05; luminance(out) > MAX_GREY_GROUND_LUMINANCE && t < 0.9; t += 0.05) out = darken(c, t);
  return { ground: out, lift: 0.14 };
}

// The collection has no bar to hang from, so a bar on two uprights is drawn here, behind the glyph,
// whose hands then close over it.
function gymBar(defs, w, h, y, thickness, fill, edge, shade) {
  const id = `bar${defs.length}`;
  defs.push(blur(id, round(thickness * 0.6)));
  const left = w * 0.12, right = w * 0.88, post = thickness * 0.9;
  // Draws the bar centred on y and both posts from there to the bottom edge. It is used twice,
  // first shifted down and blurred as the shadow, then unshifted in the fill colour.
  const shape = (dy) =>
    `<rect x="${round(left)}" y="${round(y - thickness / 2 + dy)}" width="${round(right - left)}" height="${round(thickness)}" rx="${round(thickness / 2)}"/>` +
    `<rect x="${round(left)}" y="${round(y + dy)}" width="${round(post)}" height="${round(h - y)}"/>` +
    `<rect x="${round(right - post)}" y="${round(y + dy)}" width="${round(post)}" height="${round(h - y)}"/>`;
  return (
    `<g fill="${shade}" opacity="0.6" filter="url(#${id})">${shape(thickness * 0.5)}</g>` +
    `<g fill="${fill}" stroke="${edge}" stroke-width="2" paint-order="stroke">${shape(0)}</g>`
  );
}

/**
 * Builds the card from back to front, since SVG paints later elements over earlier ones. The bar
 * must come before the glyph so that the hands cover it, and the frame comes after the vignette so
 * that its edges are not dimmed.
 */
export function card(e) {
  const [w, h] = e.size;
  const { ground: c, lift } = groundFor(e.color);
  // The tint comes from the entry's own colour, not from the shaded ground, so darkening a grey
  // ground does not darken the glyph with it.
  const ink = e.glyphColor ?? lighten(e.color, 0.9);
  const defs = [
    radial('bg', [[0, lighten(c, lift)], [0.55, c], [1, darken(c, 0.45)]], { cx: '50%', cy: '40%', r: '78%' }),
    radial('halo', [[0, lighten(c, lift * 2.5), 0.5], [1, lighten(c, lift * 2.5), 0]], { r: '50%' }),
    radial('vig', [[0.55, '#000000', 0], [1, '#000000', 0.4]], { r: '75%' }),
    linear('gloss', [[0, '#ffffff', 0.16], [0.45, '#ffffff', 0]]),
  ];
  const body = [`<rect width="${w}" height="${h}" fill="url(#bg)"/>`];
  body.push(pattern(defs, e.pattern ?? 'stripes', w, h));
  // A corner badge takes the bottom-right, so the main glyph steps aside a little to keep clear of it.
  const g = h * (e.glyphScale ?? 0.76) * (e.corner ? 0.92 : 1);
  const cx = w / 2 - (e.corner ? w * 0.04 : 0);
  const cy = h / 2 + h * (e.corner ? -0.01 : 0.02);
  body.push(`<ellipse cx="${cx}" cy="${cy}" rx="${round(g * 0.62)}" ry="${round(g * 0.55)}" fill="url(#halo)"/>`);
  // The bar's position is a fraction of the glyph's height from its top: with a glyph of 200
  // centred at 150, a bar of 0.1 lies at 70. The test is against undefined because 0 is a valid
  // position.
  if (e.bar !== undefined) body.push(gymBar(defs, w, h, cy - g / 2 + g * e.bar, h * 0.05, ink, darken(c, 0.35), darken(c, 0.7)));
  body.push(
    shadowedGlyph(defs, e.icon, cx, cy, g, ink, darken(c, 0.7), {
      shadowOpacity: 0.6, flip: e.flip, outline: { color: darken(c, 0.35), width: 10 },
    }),
  );
  if (e.corner) {
    // A framed card uses a larger margin, which keeps the badge further in from the border lines.
    const r = h * 0.13, m = h * (e.frame ? 0.1 : 0.06), x = w - r - m, y = h - r - m;
    body.push(`<circle cx="${round(x)}" cy="${round(y + 2)}" r="${round(r)}" fill="#000000" opacity="0.3"/>`);
    body.push(
      `<circle cx="${round(x)}" cy="${round(y)}" r="${round(r)}" fill="${darken(c, 0.3)}" stroke="${ink}" stroke-opacity="0.7" stroke-width="2"/>`,
    );
    body.push(glyph(e.corner, x, y, r * 1.45, ink));
  }
  body.push(`<rect width="${w}" height="${h}" fill="url(#vig)"/>`);
  body.push(`<rect width="${w}" height="${h}" fill="url(#gloss)"/>`);
  if (e.frame) {
    const f = e.frame;
    defs.push(linear('frame', [[0, lighten(f, 0.45)], [0.5, f], [1, darken(f, 0.35)]]));
    body.push(
      `<rect x="4" y="4" width="${w - 8}" height="${h - 8}" rx="9" fill="none" stroke="url(#frame)" stroke-width="7"/>`,
      `<rect x="12" y="12" width="${w - 24}" height="${h - 24}" rx="5" fill="none" stroke="${f}" stroke-opacity="0.55" stroke-width="1.5"/>`,
    );
  }
  return svgDoc(w, h, defs, body);
}

/**
 * Fits the 256-unit design square and is symmetrical about x = 128, the point badge scales it
 * around.
 */
const SHIELD = 'M128 10L230 42V122C230 186 186 226 128 248C70 226 26 186 26 122V42Z';

/**
 * Draws a medal or shield in a 256-unit square inside one scaled group. An empty badge returns
 * early with a dark face, a dashed edge and an optional faint glyph; a filled one is layered as
 * shadow, rim, inner face, pattern, glyph and gloss.
 */
export function badge(e) {
  const [w, h] = e.size;
  const c = e.color;
  const defs = [
    linear('rim', [[0, lighten(c, 0.45)], [0.5, c], [1, darken(c, 0.5)]]),
    radial('face', [[0, lighten(c, 0.3)], [0.6, c], [1, darken(c, 0.3)]], { cx: '42%', cy: '36%', r: '70%' }),
    linear('gloss', [[0, '#ffffff', 0.28], [1, '#ffffff', 0]]),
    blur('drop', 4),
  ];
  const body = [];
  const empty = !!e.empty;
  // Scale everything from a 256 design square so that other sizes keep the proportions.
  const k = Math.min(w, h) / 256;
  // Centres the square in the longer direction: a size of 512 by 256 gives a scale of 1 and a
  // shift of 128 to the right.
  body.push(`<g transform="translate(${(w - 256 * k) / 2} ${(h - 256 * k) / 2}) scale(${k})">`);
  let cx = 128, cy = 128, r = 118;
  if (e.ribbon) {
    // The smaller, lower disc spans 52 to 248, which leaves the upper part of the ribbon visible
    // and still fits the square.
    cy = 150; r = 98;
    const rc = empty ? darken(e.ribbon, 0.35) : e.ribbon;
    body.push(
      `<path d="M70 0H114L146 96H102Z" fill="${darken(rc, 0.25)}"/>`,
      `<path d="M186 0H142L110 96H154Z" fill="${rc}"/>`,
      `<path d="M142 0H152L121 86L116 72Z" fill="${lighten(rc, 0.3)}" opacity="0.45"/>`,
    );
  }
  // Returns an element that is still open, so each caller must add its fill and stroke, if any,
  // and close it. The inset shrinks the disc by its radius and the shield by scaling about its
  // centre, so 16 scales the shield by 102/118.
  const face = (inset) =>
    e.shape === 'shield'
      ? `<path d="${SHIELD}" transform="translate(128 128) scale(${(118 - inset) / 118}) translate(-128 -128)"`
      : `<circle cx="${cx}" cy="${cy}" r="${r - inset}"`;
  if (empty) {
    body.push(`${face(0)} fill="${darken(c, 0.55)}"/>`);
    body.push(`${face(6)} fill="none" stroke="${c}" stroke-width="6" stroke-dasharray="16 12" stroke-linecap="round"/>`);
    if (e.icon) body.push(glyph(e.icon, cx, cy + (e.shape === 'shield' ? -6 : 0), r * 1.12 * (e.glyphScale ?? 1), c, { opacity: 0.45 }));
    // This branch returns by itself, so it has to close the scaled group opened above.
    body.push('</g>');
    return svgDoc(w, h, defs, body);
  }
  body.push(`<g transform="translate(0 5)" filter="url(#drop)" opacity="0.45">${face(0)} fill="#000000"/></g>`);
  body.push(`${face(0)} fill="url(#rim)"/>`);
  if (e.reeded && e.shape !== 'shield') {
    let d = '';
    // Puts a short stroke every 5 degrees, between 9 and 2 units inside the rim. The inner face
    // painted next is inset by 0.17 of the radius, about 20 units at 118, so it leaves them
    // uncovered.
    for (let i = 0; i < 72; i++) {
      const a = (i / 72) * 2 * Math.PI;
      const x0 = cx + (r - 9) * Math.cos(a), y0 = cy + (r - 9) * Math.sin(a);
      const x1 = cx + (r - 2) * Math.cos(a), y1 = cy + (r - 2) * Math.sin(a);
      d += `M${round(x0)} ${round(y0)}L${round(x1)} ${round(y1)}`;
    }
    body.push(`<path d="${d}" stroke="${darken(c, 0.45)}" stroke-width="2.2" opacity="0.5"/>`);
  }
  const inset = e.shape === 'shield' ? 16 : r * 0.17;
  body.push(`${face(inset)} fill="url(#face)" stroke="${darken(c, 0.45)}" stroke-width="3"/>`);
  body.push(`${face(inset + 6)} fill="none" stroke="${lighten(c, 0.55)}" stroke-opacity="0.55" stroke-width="1.5"/>`);
  if (e.pattern && e.pattern !== 'none') {
    // The pattern fills a whole square, so the inner face's outline is reused as a clip to keep it
    // off the rim.
    defs.push(`<clipPath id="faceclip">${face(inset)}/></clipPath>`);
    body.push(`<g clip-path="url(#faceclip)">${pattern(defs, e.pattern, 256, 256, 'bpat')}</g>`);
  }
  const gy = cy + (e.shape === 'shield' ? -6 : 0);
  const gs = (e.shape === 'shield' ? 124 : r * 1.12) * (e.glyphScale ?? 1);
  if (e.engraved) {
    // A struck metal look: a dark recess with a light lip below, like a coin's relief.
    body.push(glyph(e.icon, cx, gy + 2.5, gs, lighten(c, 0.6), { opacity: 0.8 }));
    body.push(glyph(e.icon, cx, gy, gs, darken(c, 0.5)));
  } else {
    const ink = e.glyphColor ?? lighten(c, 0.92);
    body.push(
      shadowedGlyph(defs, e.icon, cx, gy, gs, ink, darken(c, 0.7), {
        shadowOpacity: 0.6, flip: e.flip, outline: { color: darken(c, 0.35), width: 10 },
      }),
    );
  }
  // Has its own clip although the outline is the same, because faceclip exists only when the badge
  // has a pattern.
  defs.push(`<clipPath id="glossclip">${face(inset)}/></clipPath>`);
  body.push(
    `<g clip-path="url(#glossclip)"><ellipse cx="${cx}" cy="${cy - r * 0.55}" rx="${r * 0.95}" ry="${r * 0.55}" fill="url(#gloss)"/></g>`,
  );
  body.push('</g>');
  return svgDoc(w, h, defs, body);
}

// Default positions (on the 512×288 design canvas) for pictures whose items give none.
// An item without y stands on the floor when it is grounded, else is centred at the layout's y.
const LAYOUTS = {
  1: [{ x: 256, y: 140, size: 190 }],
  2: [{ x: 180, y: 146, size: 170 }, { x: 332, y: 146, size: 170 }],
  3: [{ x: 256, y: 134, size: 180 }, { x: 108, y: 170, size: 120 }, { x: 404, y: 170, size: 120 }],
};
// The collection draws each glyph with a little empty margin inside its box.
const GLYPH_MARGIN = 0.03;

/**
 * Composes on a 512 by 288 canvas and scales the whole group, so positions and sizes in an entry
 * are in canvas units whatever the output size; 1024 by 576 gives a scale of 2.
 */
export function picture(e) {
  const [w, h] = e.size;
  const k = Math.min(w / 512, h / 288);
  const top = e.from, bottom = e.to;
  // Null means no floor, and it also leaves every item ungrounded; a floor is left out by setting
  // it to exactly false.
  const floorY = e.floor === false ? null : (e.floorY ?? 222);
  const defs = [
    linear('sky', [[0, top], [1, bottom]]),
    radial('glow', [[0, lighten(e.glow ?? top, 0.35), 0.7], [1, lighten(e.glow ?? top, 0.35), 0]]),
    radial('vig', [[0.6, '#000000', 0], [1, '#000000', 0.45]], { r: '72%' }),
    linear('floor', [[0, darken(bottom, 0.25)], [1, darken(bottom, 0.6)]]),
    linear('beam', [[0, '#ffffff', 0.22], [1, '#ffffff', 0]]),
    blur('soft', 3),
  ];
  const body = [`<g transform="scale(${k})">`, `<rect width="512" height="288" fill="url(#sky)"/>`];
  body.push(pattern(defs, e.pattern ?? 'none', 512, 288));
  body.push(`<ellipse cx="256" cy="${e.glowY ?? 120}" rx="250" ry="170" fill="url(#glow)"/>`);
  for (const bx of e.beams ?? []) {
    // Each beam widens from 28 units at the top to 140 at the floor, or at the canvas bottom when
    // there is no floor.
    body.push(`<path d="M${bx - 14} 0H${bx + 14}L${bx + 70} ${floorY ?? 288}H${bx - 70}Z" fill="url(#beam)"/>`);
  }
  if (floorY !== null) {
    body.push(`<rect y="${floorY}" width="512" height="${288 - floorY}" fill="url(#floor)"/>`);
    body.push(`<rect y="${floorY}" width="512" height="2" fill="${lighten(bottom, 0.25)}" opacity="0.5"/>`);
  }
  const items = e.items;
  // More than three items have no layout and share one default spot, so such entries need at least
  // their own x to stand apart.
  const layout = LAYOUTS[items.length] ?? [];
  items.forEach((it, i) => {
    const d = layout[i] ?? { x: 256, y: 140, size: 150 };
    const grounded = floorY !== null && it.grounded !== false;
    const size = it.size ?? d.size, x = it.x ?? d.x;
    // Sets the glyph's visible bottom, not its box, 4 units below the floor line. With the floor
    // at 222 and a size of 190, the centre is 226 - 190 × 0.47 = 136.7.
    const y = it.y ?? (grounded ? floorY + 4 - size * (0.5 - GLYPH_MARGIN) : d.y);
    const fill = it.color ?? lighten(top, 0.88);
    if (grounded) {
      body.push(
        `<ellipse cx="${x}" cy="${floorY + 8}" rx="${round(size * 0.36)}" ry="${round(size * 0.06)}" fill="#000000" opacity="0.4" filter="url(#soft)"/>`,
      );
    }
    // An item's opacity reaches the glyph alone, because shadowedGlyph replaces it with 0.55 for
    // the shadow; a faded item keeps a full shadow.
    body.push(
      shadowedGlyph(defs, it.icon, x, y, size, fill, darken(bottom, 0.75), {
        shadowOpacity: 0.55, flip: it.flip, rotate: it.rotate, opacity: it.opacity ?? 1,
        outline: { color: darken(fill, 0.7), width: 8 },
      }),
    );
  });
  body.push(`<rect width="512" height="288" fill="url(#vig)"/>`);
  body.push('</g>');
  return svgDoc(w, h, defs, body);
}

export const compositions = { icon, card, badge, picture };
export { mix };
