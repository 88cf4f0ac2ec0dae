// Reads manifest.json into a list of fully resolved entries, failing loudly on anything a content
// author could mistype: an unknown icon, colour, field, kind or style, or a path given twice.

import fs from 'node:fs';
import { parseHex } from './color.mjs';
import { hasIcon, similarIcons } from './glyphs.mjs';

/**
 * Accepted for every kind. The check runs on the merged entry, so a field that comes from a style
 * must also suit the kind.
 */
const COMMON = ['path', 'kind', 'style', 'size', '$comment'];
const FIELDS = {
  icon: ['icon', 'color', 'flip', 'outline', 'mark', 'markColor', 'markInk'],
  card: ['icon', 'color', 'glyphColor', 'corner', 'pattern', 'frame', 'flip', 'glyphScale', 'bar'],
  badge: ['icon', 'color', 'glyphColor', 'shape', 'ribbon', 'reeded', 'engraved', 'empty', 'pattern', 'flip', 'glyphScale'],
  picture: ['from', 'to', 'glow', 'glowY', 'beams', 'floor', 'floorY', 'pattern', 'items'],
};
const REQUIRED = {
  icon: ['icon', 'color'],
  card: ['icon', 'color'],
  badge: ['color'],
  picture: ['from', 'to', 'items'],
};
const COLOUR_FIELDS = ['color', 'glyphColor', 'frame', 'markColor', 'markInk', 'ribbon', 'from', 'to', 'glow'];
const ITEM_FIELDS = ['icon', 'x', 'y', 'size', 'color', 'flip', 'rotate', 'opacity', 'grounded'];
/**
 * Segments hold only letters, digits and underscores, so `Art/Icons/Sword` passes while
 * `Art/Icons/Sword.png` fails at the dot.
 */
const PATH = /^Art\/[A-Za-z0-9_]+(\/[A-Za-z0-9_]+)*$/;

/** Every palette colour by name; a name must be unique across the palette's sections. */
export function flattenPalette(palette) {
  const flat = new Map();
  for (const [section, colours] of Object.entries(palette)) {
    if (section.startsWith('$')) continue;
    for (const [name, hex] of Object.entries(colours)) {
      if (name.startsWith('$')) continue;
      if (flat.has(name)) throw new Error(`palette: "${name}" is in two sections`);
      // Called only to reject a malformed colour; the parsed result is dropped and the lower-cased
      // string is what gets stored.
      parseHex(hex);
      flat.set(name, hex.toLowerCase());
    }
  }
  return flat;
}

/**
 * Palette errors throw at once, because colours are needed to check entries; problems in entries
 * are collected and thrown together at the end.
 */
export function loadManifest(file) {
  const m = JSON.parse(fs.readFileSync(file, 'utf8'));
  const colours = flattenPalette(m.palette ?? {});
  const styles = m.styles ?? {};
  const sizes = m.sizes ?? {};
  const raw = [...(m.art ?? [])];
  for (const [path, e] of Object.entries(m.cards ?? {})) {
    if (path.startsWith('$')) continue;
    // `path` comes last so the map key wins over any path inside the card, while `kind` comes
    // first so the card may override it.
    raw.push({ kind: 'card', ...e, path });
  }

  const problems = [];
  const seen = new Set();
  const entries = [];
  for (const r of raw) {
    const where = r.path ?? JSON.stringify(r);
    // Records the problem without stopping. A `continue` follows it only where the later checks
    // could not run sensibly on that entry.
    const fail = (msg) => problems.push(`${where}: ${msg}`);
    if (r.style !== undefined && !styles[r.style]) { fail(`unknown style "${r.style}"`); continue; }
    // The entry's own fields override the style's. The merge is shallow, so an object or list such
    // as `items` replaces the style's value whole.
    const e = { ...(r.style ? styles[r.style] : {}), ...r };
    if (typeof e.path !== 'string' || !PATH.test(e.path)) { fail('path must look like Art/Folder/Name (no extension)'); continue; }
    if (seen.has(e.path)) { fail('listed twice'); continue; }
    seen.add(e.path);
    if (!FIELDS[e.kind]) { fail(`unknown kind "${e.kind}" (known: ${Object.keys(FIELDS).join(', ')})`); continue; }
    for (const k of Object.keys(e)) {
      if (!COMMON.includes(k) && !FIELDS[e.kind].includes(k)) fail(`field "${k}" is not used by kind "${e.kind}"`);
    }
    for (const k of REQUIRED[e.kind]) if (e[k] === undefined) fail(`needs "${k}"`);
    // `icon` is left out of the badge's REQUIRED list because a badge with `empty` set may go
    // without one.
    if (e.kind === 'badge' && !e.icon && !e.empty) fail('needs "icon"');
    e.size = e.size ?? sizes[e.kind];
    if (!Array.isArray(e.size) || e.size.length !== 2) fail('no size (set "size" or sizes.' + e.kind + ')');

    // Turns a palette name or hex string into lower-case hex. On failure it hands the value back
    // so checking can go on; the final throw keeps such values from reaching the caller.
    const colour = (v, label) => {
      if (typeof v !== 'string') { fail(`${label} must be a palette name or #rrggbb`); return v; }
      if (v.startsWith('#')) {
        try { parseHex(v); } catch { fail(`${label}: bad colour ${v}`); }
        return v.toLowerCase();
      }
      if (!colours.has(v)) { fail(`${label}: "${v}" is not in the palette`); return v; }
      return colours.get(v);
    };
    const icon = (v, label) => {
      if (typeof v !== 'string' || !hasIcon(v)) {
        const near = typeof v === 'string' ? similarIcons(v) : [];
        fail(`${label}: no icon "${v}" in the collection${near.length ? ` (similar: ${near.join(', ')})` : ''}`);
      }
    };
    for (const k of COLOUR_FIELDS) if (e[k] !== undefined) e[k] = colour(e[k], k);
    if (e.icon !== undefined) icon(e.icon, 'icon');
    if (e.corner !== undefined) icon(e.corner, 'corner');
    if (e.bar !== undefined && !(typeof e.bar === 'number' && e.bar >= 0 && e.bar <= 1)) fail('bar must be a number from 0 to 1');
    if (e.mark !== undefined) {
      // These defaults are already hex, either from the resolved palette or literal, so they can
      // be filled in after the colour pass above.
      e.markColor = e.markColor ?? colours.get('Good') ?? '#4caf50';
      e.markInk = e.markInk ?? colours.get('Ink') ?? '#ffffff';
    }
    if (e.kind === 'picture') {
      if (!Array.isArray(e.items) || e.items.length === 0) fail('items must be a non-empty list');
      else {
        // Items are copied before their colours are resolved, since entries sharing a style can
        // share one `items` array and would otherwise overwrite each other's objects.
        e.items = e.items.map((it, i) => {
          const x = { ...it };
          for (const k of Object.keys(x)) if (!ITEM_FIELDS.includes(k)) fail(`items[${i}]: unknown field "${k}"`);
          icon(x.icon, `items[${i}].icon`);
          if (x.color !== undefined) x.color = colour(x.color, `items[${i}].color`);
          return x;
        });
      }
    }
    entries.push(e);
  }
  // Entries with problems may have been pushed too, so this throw must precede the return.
  if (problems.length) throw new Error(`manifest has ${problems.length} problem(s):\n  ${problems.join('\n  ')}`);
  return { entries, palette: m.palette, colours };
}

/** Every icon an entry draws, for the attribution list. */
export function iconsOf(e) {
  // Repeats are kept: a picture using one icon in three items yields it three times.
  const out = [];
  if (e.icon) out.push(e.icon);
  if (e.corner) out.push(e.corner);
  for (const it of e.items ?? []) out.push(it.icon);
  return out;
}
