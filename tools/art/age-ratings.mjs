// Draws the age-rating badges the publisher's AGE button shows, one per rating, into
// assets/Resources/My/Textrues/<age>.png (the resource folder the game names them by).
//
//   node age-ratings.mjs
//
// Each is a rounded tile in the rating's colour with the age and a plus in large type over the
// caption 适龄提示 ("age-appropriate notice"), set in the game's own font.
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';
import { Resvg } from '@resvg/resvg-js';

const here = path.dirname(fileURLToPath(import.meta.url));
const root = path.resolve(here, '..', '..');
const out = path.join(root, 'assets', 'Resources', 'My', 'Textrues');
const font = path.join(root, 'assets', 'Fonts', 'NotoSansCJKsc-Bold.otf');

const ratings = [
  { age: 8, color: '#2e9e5b' },
  { age: 12, color: '#2f7fd1' },
  { age: 16, color: '#e0a21c' },
  { age: 18, color: '#d2453b' },
];

const width = 240;
const height = 300;

function svg({ age, color }) {
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${width}" height="${height}" viewBox="0 0 ${width} ${height}">
  <defs><clipPath id="tile"><rect x="16" y="16" width="${width - 32}" height="${height - 32}" rx="20"/></clipPath></defs>
  <rect x="6" y="6" width="${width - 12}" height="${height - 12}" rx="28" fill="#ffffff"/>
  <rect x="16" y="16" width="${width - 32}" height="${height - 32}" rx="20" fill="${color}"/>
  <text x="${width / 2}" y="178" text-anchor="middle" font-family="Noto Sans CJK SC" font-weight="700" font-size="${age >= 10 ? 112 : 128}" fill="#ffffff">${age}+</text>
  <rect x="16" y="${height - 84}" width="${width - 32}" height="68" fill="#00000033" clip-path="url(#tile)"/>
  <text x="${width / 2}" y="${height - 36}" text-anchor="middle" font-family="Noto Sans CJK SC" font-weight="700" font-size="36" fill="#ffffff">适龄提示</text>
</svg>`;
}

fs.mkdirSync(out, { recursive: true });
for (const rating of ratings) {
  const png = new Resvg(svg(rating), {
    font: { loadSystemFonts: false, fontFiles: [font], defaultFontFamily: 'Noto Sans CJK SC' },
    shapeRendering: 2,
  }).render().asPng();
  const file = path.join(out, `${rating.age}.png`);
  fs.writeFileSync(file, png);
  console.log(path.relative(root, file));
}
