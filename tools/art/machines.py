"""Per-machine pictures: symbols, wild frames, lobby tile, backgrounds, reel frame, line pictures."""
import json
import math
import random

import scenery
from svg import Doc, circle_d, dark, light, mix, rrect_d, star_d
from themes import THEMES

GOLD = "#f2b81f"
SYM = 200            # five-column symbol picture, square
LITE = (306, 200)    # lite symbol picture, same 255:166 shape as its cell

# Paylines: one row per column, rows counted from the bottom (0 bottom, 1 middle, 2 top).
LINES_5 = [
    [1, 1, 1, 1, 1], [2, 2, 2, 2, 2], [0, 0, 0, 0, 0], [2, 1, 0, 1, 2], [0, 1, 2, 1, 0],
    [2, 2, 1, 0, 0], [0, 0, 1, 2, 2], [1, 2, 2, 2, 1], [1, 0, 0, 0, 1], [1, 2, 1, 0, 1],
    [1, 0, 1, 2, 1], [2, 1, 1, 1, 2], [0, 1, 1, 1, 0], [2, 1, 2, 1, 2], [0, 1, 0, 1, 0],
    [1, 1, 2, 1, 1], [1, 1, 0, 1, 1], [2, 2, 0, 2, 2], [0, 0, 2, 0, 0], [2, 0, 2, 0, 2],
]
LINES_3 = [[1, 1, 1], [2, 2, 2], [0, 0, 0], [2, 1, 0], [0, 1, 2]]
LINE_COLORS = ["#ff3b3b", "#3b8bff", "#3bd16f", "#ffd23b", "#c23bff", "#ff8a1f", "#1fe0e0", "#ff4fb0",
               "#a6e22e", "#ffffff", "#ff6f6f", "#6fa8ff", "#7cf0a0", "#fff06f", "#d98cff", "#ffb36f",
               "#7ff7f7", "#ff9ad0", "#d2ff7a", "#c8c8c8"]

EXPAND_FRAMES = 12   # wild expansion, meant to play in about 0.8 s
STAY_FRAMES = 8      # expanded wild shimmer, loops while its line is shown


def write_paylines(path):
    data = {
        "rows": "one entry per column, left to right; row 0 is the bottom row, 2 the top",
        "fiveColumns": LINES_5,
        "threeColumns": LINES_3,
        "colors": LINE_COLORS,
    }
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=1)
        f.write("\n")


# -- symbols ------------------------------------------------------------------------------
def _doc_for(theme):
    return Doc(*LITE) if theme["columns"] == 3 else Doc(SYM, SYM)


def _place(d, parts, scale=1.0, cx=None, cy=100, shadow=True):
    cx = d.vw / 2 if cx is None else cx
    g = d.group(parts, shadow=shadow)
    return f'<g transform="translate({cx - 100 * scale:.2f},{cy - 100 * scale:.2f}) scale({scale})">{g}</g>'


def symbol_doc(theme, draw):
    d = _doc_for(theme)
    d.add(_place(d, draw(d, theme), scale=0.9))
    return d


def wild_emblem(d, theme, cx, cy, size=200, glow=0.0):
    """Theme plate with a golden rim, the theme's wild picture and the word WILD."""
    s = size / 200
    plate = theme["plate"]
    parts = []
    if glow > 0:
        parts.append(f'<path d="{circle_d(100, 100, 96)}" fill="{d.rad([(0, theme["glow"], 0.9 * glow), (1, theme["glow"], 0)])}"/>')
    parts.append(d.shape(rrect_d(14, 14, 172, 172, 28), GOLD, sw=4, gloss=0.3))
    parts.append(f'<path d="{rrect_d(24, 24, 152, 152, 22)}" fill="{d.rad([(0, light(plate, 0.35)), (1, dark(plate, 0.35))], cy=0.35, r=0.75)}" '
                 f'stroke="{dark(GOLD, 0.5)}" stroke-width="3"/>')
    icon = d.group(theme["wild_icon"](d, theme), shadow=True)
    parts.append(f'<g transform="translate(42,22) scale(0.58)">{icon}</g>')
    parts.append(d.shape(rrect_d(22, 132, 156, 44, 12), "#d81b2c", outline="#5a0008", sw=4, gloss=0.4))
    parts.append(d.text(100, 168, "WILD", 42, "#ffe27a", outline="#6a3a00", sw=5, spacing=2))
    return f'<g transform="translate({cx - size / 2:.2f},{cy - size / 2:.2f}) scale({s})">' + d.group(parts) + "</g>"


def scatter_emblem(d, theme, cx, cy, size=200):
    s = size / 200
    parts = [f'<path d="{star_d(100, 96, 96, 70, 16)}" fill="{d.rad([(0, theme["glow"], 0.9), (1, theme["glow"], 0)])}"/>',
             d.shape(circle_d(100, 92, 74), GOLD, sw=4, gloss=0.3),
             f'<path d="{circle_d(100, 92, 64)}" fill="{d.rad([(0, light(theme["plate"], 0.4)), (1, dark(theme["plate"], 0.4))], cy=0.35)}" '
             f'stroke="{dark(GOLD, 0.5)}" stroke-width="3"/>']
    icon = d.group(theme["scatter_icon"](d, theme), shadow=True)
    parts.append(f'<g transform="translate(46,36) scale(0.54)">{icon}</g>')
    ribbon = "M8,140L30,132L30,176L8,184L18,160Z"
    parts.append(d.shape(ribbon, "#8a0f1a", sw=3, gloss=0))
    parts.append(d.shape("M192,140L170,132L170,176L192,184L182,160Z", "#8a0f1a", sw=3, gloss=0))
    parts.append(d.shape(rrect_d(22, 130, 156, 42, 8), "#1f62d6", outline="#061a4a", sw=4, gloss=0.4))
    text = theme["scatter_text"]
    parts.append(d.text(100, 162, text, 32 if len(text) > 5 else 38, "#ffffff", outline="#061a4a", sw=5, spacing=1))
    return f'<g transform="translate({cx - size / 2:.2f},{cy - size / 2:.2f}) scale({s})">' + d.group(parts) + "</g>"


def sparkle_d(cx, cy, r):
    return star_d(cx, cy, r, r * 0.18, 4, rot=-90)


def wild_column(theme, t, stay_phase=None):
    """One frame of the wild over three cells (200 x 600; the top cell is the wild's own cell)."""
    d = Doc(SYM, SYM * 3) if theme["columns"] == 5 else Doc(LITE[0], LITE[1] * 3)
    w, h = d.vw, d.vh
    cell = h / 3
    e = 1 - (1 - t) ** 3                       # ease-out cubic
    ph = cell + (h - cell) * e                 # panel height grows down from the top cell
    glow = theme["glow"]
    plate = theme["plate"]
    pulse = 0.5 + 0.5 * math.sin(stay_phase * 2 * math.pi) if stay_phase is not None else math.sin(t * math.pi)
    # light behind the panel
    d.add(f'<rect x="4" y="4" width="{w - 8}" height="{ph - 8}" rx="26" fill="{glow}" opacity="{0.35 + 0.4 * pulse:.3f}" filter="{d.blur(6)}"/>')
    # the panel: theme colour, golden frame
    d.add(f'<path d="{rrect_d(10, 8, w - 20, ph - 16, 22)}" fill="{d.lin([(0, light(plate, 0.3)), (0.5, plate), (1, dark(plate, 0.4))])}" '
          f'stroke="{GOLD}" stroke-width="8"/>')
    d.add(f'<path d="{rrect_d(18, 16, w - 36, ph - 32, 16)}" fill="none" stroke="{dark(GOLD, 0.45)}" stroke-width="2"/>')
    # rotating rays behind the emblem
    cy = cell / 2 + (h / 2 - cell / 2) * e
    ang = (stay_phase if stay_phase is not None else t) * 45
    rays = "".join(f'<path d="M{w / 2},{cy}L{w / 2 + 400 * math.cos(math.radians(a + ang - 6)):.1f},{cy + 400 * math.sin(math.radians(a + ang - 6)):.1f}'
                   f'L{w / 2 + 400 * math.cos(math.radians(a + ang + 6)):.1f},{cy + 400 * math.sin(math.radians(a + ang + 6)):.1f}Z"/>'
                   for a in range(0, 360, 30))
    clip = d.clip(rrect_d(14, 12, w - 28, ph - 24, 20))
    d.add(f'<g clip-path="{clip}"><g fill="{glow}" opacity="{0.12 + 0.18 * pulse:.3f}">{rays}</g>'
          f'<path d="{circle_d(w / 2, cy, 150)}" fill="{d.rad([(0, glow, 0.55), (1, glow, 0)])}"/></g>')
    size = 176 + 12 * pulse if stay_phase is not None else 176 + 24 * math.sin(t * math.pi)
    d.add(wild_emblem(d, theme, w / 2, cy, size=size))
    # sparkles
    rnd = random.Random(int(t * 1000) + int((stay_phase or 0) * 77) + 5)
    for i in range(7):
        x, y = rnd.uniform(24, w - 24), rnd.uniform(24, max(40, ph - 24))
        if stay_phase is not None:
            k = 0.5 + 0.5 * math.sin((stay_phase + i / 7) * 2 * math.pi)
        else:
            k = rnd.random() * math.sin(t * math.pi)
        d.add(f'<path d="{sparkle_d(x, y, 6 + 12 * k)}" fill="#ffffff" opacity="{0.3 + 0.7 * k:.2f}"/>')
    return d


# -- line pictures ------------------------------------------------------------------------
def line_doc(theme, number, rows):
    cols = len(rows)
    cw, ch = (30, 24) if cols == 5 else (44, 24)
    pad = 8
    w, h = pad * 2 + cw * cols, pad * 2 + ch * 3
    d = Doc(w * 2, h * 2, w, h)
    color = LINE_COLORS[number - 1]
    d.add(f'<path d="{rrect_d(1, 1, w - 2, h - 2, 7)}" fill="{d.lin([(0, "#3a2a10"), (1, "#1a1206")])}" stroke="{GOLD}" stroke-width="2"/>')
    pts = []
    for c in range(cols):
        for r in range(3):
            x, y = pad + c * cw, pad + (2 - r) * ch
            on = rows[c] == r
            fill = d.lin([(0, light(color, 0.3)), (1, dark(color, 0.2))]) if on else "#0c0a08"
            d.add(f'<rect x="{x + 1.5}" y="{y + 1.5}" width="{cw - 3}" height="{ch - 3}" rx="3" fill="{fill}" '
                  f'stroke="{dark(color, 0.5) if on else "#4a3a1a"}" stroke-width="1"/>')
        pts.append((pad + c * cw + cw / 2, pad + (2 - rows[c]) * ch + ch / 2))
    pl = " ".join(f"{x},{y}" for x, y in pts)
    d.add(f'<polyline points="{pl}" fill="none" stroke="#000000" stroke-opacity="0.6" stroke-width="4" stroke-linejoin="round"/>'
          f'<polyline points="{pl}" fill="none" stroke="#ffffff" stroke-width="2" stroke-linejoin="round"/>')
    return d


def cell_frame_doc(number):
    """Glowing frame round a winning cell, in the colour of its payline (128 x 128)."""
    d = Doc(128, 128)
    color = LINE_COLORS[number - 1]
    d.add(f'<path d="{rrect_d(10, 10, 108, 108, 16)}" fill="none" stroke="{color}" stroke-width="10" filter="{d.blur(4)}"/>',
          f'<path d="{rrect_d(10, 10, 108, 108, 16)}" fill="none" stroke="{light(color, 0.5)}" stroke-width="4"/>')
    return d


# -- tile, frame --------------------------------------------------------------------------
def tile_doc(name, theme):
    w, h = 300, 400
    d = Doc(w, h)
    clip = d.clip(rrect_d(12, 12, w - 24, h - 24, 26))
    d.add(f'<rect x="6" y="10" width="{w - 12}" height="{h - 12}" rx="30" fill="#000" opacity="0.5" filter="{d.blur(5)}"/>')
    d.add(f'<g clip-path="{clip}"><svg x="12" y="12" width="{w - 24}" height="{h - 24}" viewBox="0 0 1334 750" '
          f'preserveAspectRatio="xMidYMid slice">{scenery.scene(d, name, theme)}</svg>'
          f'<rect x="12" y="12" width="{w - 24}" height="{h - 24}" fill="{d.lin([(0, "#000", 0), (0.6, "#000", 0.1), (1, "#000", 0.75)])}"/></g>')
    d.add(f'<path d="{circle_d(150, 160, 120)}" fill="{d.rad([(0, theme["glow"], 0.6), (1, theme["glow"], 0)])}"/>')
    d.add(wild_emblem(d, theme, 150, 160, size=190))
    d.add(f'<path d="{rrect_d(12, 12, w - 24, h - 24, 26)}" fill="none" stroke="{d.lin([(0, "#fff3b0"), (0.5, GOLD), (1, "#8a5a00")])}" stroke-width="10"/>')
    d.add(f'<path d="{rrect_d(19, 19, w - 38, h - 38, 20)}" fill="none" stroke="#6a4000" stroke-width="2"/>')
    d.add(d.shape(rrect_d(28, 296, 244, 64, 16), "#2a1a08", outline=GOLD, sw=4, gloss=0.25))
    title = theme["title"]
    d.add(d.text(150, 342, title, 40 if len(title) <= 8 else 34, "#ffd34d", outline="#4a2a00", sw=5, spacing=1))
    return d


def reel_frame_doc(theme):
    cols = theme["columns"]
    cw = 166 if cols == 5 else 255
    iw, ih = cw * cols, 166 * 3
    b = 28
    w, h = iw + 2 * b, ih + 2 * b
    d = Doc(w, h)
    d.add(f'<rect x="{b - 6}" y="{b - 6}" width="{iw + 12}" height="{ih + 12}" rx="14" fill="#000" opacity="0.6" filter="{d.blur(8)}"/>')
    d.add(f'<path d="{rrect_d(b, b, iw, ih, 8)}" fill="{d.lin([(0, "#000000", 0.78), (0.5, dark(theme["plate"], 0.5), 0.72), (1, "#000000", 0.82)])}"/>')
    for c in range(1, cols):
        x = b + c * cw
        d.add(f'<rect x="{x - 1.5}" y="{b + 6}" width="3" height="{ih - 12}" fill="{d.lin([(0, GOLD, 0), (0.5, GOLD, 0.55), (1, GOLD, 0)])}"/>')
    d.add(f'<path d="{rrect_d(b, b, iw, ih, 8)}" fill="none" stroke="#000" stroke-opacity="0.55" stroke-width="10" filter="{d.blur(4)}"/>')
    ring = rrect_d(6, 6, w - 12, h - 12, 24) + rrect_d(b, b, iw, ih, 8)
    d.add(f'<g filter="{d.shadow(5, 4, 0.6)}"><path d="{ring}" fill-rule="evenodd" fill="{d.lin([(0, "#fff0a0"), (0.18, GOLD), (0.5, "#b87a0c"), (0.82, GOLD), (1, "#7a4a00")])}" '
          f'stroke="#5a3400" stroke-width="3"/>'
          f'<path d="{rrect_d(14, 14, w - 28, h - 28, 18)}" fill="none" stroke="#fff6c8" stroke-opacity="0.6" stroke-width="2"/></g>')
    for x, y in [(14, 14), (w - 14, 14), (14, h - 14), (w - 14, h - 14)]:
        d.add(d.shape(circle_d(x, y, 12), "#ffd84a", outline="#6a3a00", sw=3))
        d.add(f'<path d="{circle_d(x, y, 5)}" fill="{theme["accent"] if theme["accent"] != "#ffffff" else "#e8202f"}"/>')
    return d


def build_theme(name):
    theme = THEMES[name]
    f = theme["folder"]
    jobs, groups = [], []
    syms = [(f"{f}/symbols/wild", None), (f"{f}/symbols/scatter", None)]
    d = _doc_for(theme)
    d.add(wild_emblem(d, theme, d.vw / 2, 100, size=186))
    jobs.append((syms[0][0], d))
    d = _doc_for(theme)
    d.add(scatter_emblem(d, theme, d.vw / 2, 100, size=192))
    jobs.append((syms[1][0], d))
    for i, draw in enumerate(theme["symbols"]):
        jobs.append((f"{f}/symbols/s{i + 3}", symbol_doc(theme, draw)))
    groups.append(("symbols (wild, scatter, s3 ... lowest to highest)", [j[0] for j in jobs], "100x100" if theme["columns"] == 5 else "153x100"))

    ex = [(f"{f}/wild_expand/{k:02d}", wild_column(theme, k / (EXPAND_FRAMES - 1))) for k in range(EXPAND_FRAMES)]
    st = [(f"{f}/wild_stay/{k:02d}", wild_column(theme, 1.0, stay_phase=k / STAY_FRAMES)) for k in range(STAY_FRAMES)]
    jobs += ex + st
    groups.append(("wild_expand 00-11, wild_stay 00-07 (three cells high)", [j[0] for j in ex + st], "50x150"))

    bg = Doc(1334, 750)
    bg.add(scenery.scene(bg, name, theme))
    fg = Doc(1334, 750)
    fg.add(scenery.scene(fg, name, theme, free=True))
    tile = tile_doc(name, theme)
    frame = reel_frame_doc(theme)
    jobs += [(f"{f}/background", bg), (f"{f}/freegame_background", fg), (f"{f}/tile", tile), (f"{f}/reel_frame", frame)]
    groups.append(("tile, reel_frame, background, freegame_background",
                   [f"{f}/tile", f"{f}/reel_frame", f"{f}/background", f"{f}/freegame_background"], "420x240"))

    lines = LINES_5 if theme["columns"] == 5 else LINES_3
    ln = [(f"{f}/lines/{i + 1:02d}", line_doc(theme, i + 1, rows)) for i, rows in enumerate(lines)]
    jobs += ln
    groups.append(("lines (pay-table pictures)", [j[0] for j in ln], "150x70>"))

    if name == "Nightfall":
        fr = [(f"{f}/line_frames/{i + 1:02d}", cell_frame_doc(i + 1)) for i in range(len(LINES_5))]
        jobs += fr
        groups.append(("line_frames (win particle texture per payline)", [j[0] for j in fr], "64x64"))
    extra = scenery.bonus_pictures(name, theme)
    if extra:
        jobs += extra
        groups.append(("bonus game", [j[0] for j in extra], "150x110>"))
    return jobs, groups
