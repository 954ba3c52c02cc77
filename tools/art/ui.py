"""Shared chrome: buttons, panels, popups, bars, icons, particles, cards, bonus wheel, lobby, loading."""
import math
import random

import icons
import scenery
from svg import Doc, circle_d, dark, ellipse_d, light, mix, poly_d, rrect_d, star_d

GOLD = "#f2b81f"
STATES = ("normal", "highlighted", "pressed", "disabled")
W, H = 1334, 750


def gold_stroke(d):
    return d.lin([(0, "#fff3b0"), (0.25, GOLD), (0.55, "#b87a0c"), (0.8, GOLD), (1, "#7a4a00")])


def gold_frame(d, x, y, w, h, r, width=10):
    """The shared golden casino frame: a bevelled gold band with a thin dark inner line."""
    return (f'<path d="{rrect_d(x, y, w, h, r)}" fill="none" stroke="#5a3400" stroke-width="{width + 4}"/>'
            f'<path d="{rrect_d(x, y, w, h, r)}" fill="none" stroke="{gold_stroke(d)}" stroke-width="{width}"/>'
            f'<path d="{rrect_d(x + width / 2 + 1, y + width / 2 + 1, w - width - 2, h - width - 2, max(2, r - width / 2))}" fill="none" '
            f'stroke="#fff6c8" stroke-opacity="0.45" stroke-width="1.5"/>')


def _state_color(color, state):
    if state == "highlighted":
        return light(color, 0.18)
    if state == "pressed":
        return dark(color, 0.18)
    if state == "disabled":
        g = sum(int(color[i:i + 2], 16) for i in (1, 3, 5)) / 3
        return mix("#%02x%02x%02x" % (int(g), int(g), int(g)), "#6a6a72", 0.4)
    return color


# -- buttons ----------------------------------------------------------------------------------
def wide_button(color, state, w=260, h=96):
    d = Doc(w, h)
    c = _state_color(color, state)
    dy = 3 if state == "pressed" else 0
    rim = "#8a8a90" if state == "disabled" else None
    body = rrect_d(8, 6 + dy, w - 16, h - 20, (h - 20) / 2)
    parts = []
    if state == "highlighted":
        parts.append(f'<path d="{body}" fill="none" stroke="#fff3a0" stroke-width="10" opacity="0.7" filter="{d.blur(4)}"/>')
    parts.append(f'<path d="{body}" fill="{d.body_grad(c)}" stroke="{rim or gold_stroke(d)}" stroke-width="5"/>')
    parts.append(f'<path d="{rrect_d(20, 11 + dy, w - 40, (h - 20) * 0.42, (h - 20) * 0.21)}" fill="{d.lin([(0, "#ffffff", 0.55), (1, "#ffffff", 0.05)])}"/>')
    d.add(d.group(parts, shadow=d.shadow(3, 2 if state == "pressed" else 5, 0.5)))
    return d


def _glyph(d, name, c="#ffffff"):
    """White pictograms for round buttons, drawn in a 100 x 100 box."""
    out = "#2a1a00"
    if name == "close":
        p = "M30,30L70,70M70,30L30,70"
        return d.line(p, out, 20) + d.line(p, c, 12)
    if name == "plus":
        p = "M50,26V74M26,50H74"
        return d.line(p, out, 20) + d.line(p, c, 12)
    if name == "minus":
        p = "M26,50H74"
        return d.line(p, out, 20) + d.line(p, c, 12)
    if name == "back":
        p = "M60,26L34,50L60,74"
        return d.line(p, out, 20) + d.line(p, c, 12)
    if name == "home":
        p = "M24,52L50,28L76,52V76H24Z"
        return d.shape(p, c, outline=out, sw=6, gloss=0) + d.flat(rrect_d(43, 56, 14, 20, 2), out)
    if name == "info":
        return (d.text(50, 76, "i", 64, c, font="Noto Serif Display", outline=out, sw=6, gloss=0))
    if name == "settings":
        gear = star_d(50, 50, 30, 22, 8, rot=0)
        return d.shape(gear, c, outline=out, sw=5, gloss=0) + d.flat(circle_d(50, 50, 10), out)
    if name in ("sound_on", "sound_off"):
        s = d.shape("M24,40H38L56,24V76L38,60H24Z", c, outline=out, sw=5, gloss=0)
        if name == "sound_on":
            s += d.line("M66,36Q76,50 66,64", out, 10) + d.line("M66,36Q76,50 66,64", c, 5)
        else:
            s += d.line("M64,38L80,62M80,38L64,62", out, 10) + d.line("M64,38L80,62M80,38L64,62", c, 5)
        return s
    if name == "share":
        s = d.line("M34,50L66,32M34,50L66,68", out, 10) + d.line("M34,50L66,32M34,50L66,68", c, 5)
        for x, y in [(34, 50), (66, 32), (66, 68)]:
            s += d.shape(circle_d(x, y, 10), c, outline=out, sw=4, gloss=0)
        return s
    if name == "history":
        # A clock face with its hands: the spins played so far.
        s = d.shape(circle_d(50, 50, 27), c, outline=out, sw=5, gloss=0)
        return s + d.line("M50,34V50L62,58", out, 7)
    if name == "paytable":
        return d.shape(rrect_d(28, 24, 44, 52, 5), c, outline=out, sw=5, gloss=0) + d.line("M36,38H64M36,50H64M36,62H56", out, 5)
    if name == "store":
        return d.shape(circle_d(50, 50, 24), GOLD, outline=out, sw=5, gloss=0.4) + d.text(50, 62, "$", 34, light(GOLD, 0.3), outline=out, sw=3, gloss=0)
    if name == "auto":
        return scenery.spin_arrows(d, 50, 52, 20, c)
    if name == "leaderboard":
        # A podium: the middle step highest, with a star over it.
        s = d.shape("M22,78V56H38V78ZM42,78V42H58V78ZM62,78V62H78V78Z", c, outline=out, sw=5, gloss=0)
        return s + d.shape(star_d(50, 28, 13, 5.5), GOLD, outline=out, sw=4, gloss=0)
    return ""


def round_button(glyph, color, state, size=96):
    d = Doc(size, size, 100, 100)
    c = _state_color(color, state)
    dy = 2 if state == "pressed" else 0
    parts = []
    if state == "highlighted":
        parts.append(f'<path d="{circle_d(50, 48, 44)}" fill="#fff3a0" opacity="0.6" filter="{d.blur(4)}"/>')
    parts += [f'<path d="{circle_d(50, 47 + dy, 42)}" fill="{gold_stroke(d) if state != "disabled" else "#8a8a90"}" stroke="#5a3400" stroke-width="2"/>',
              f'<path d="{circle_d(50, 47 + dy, 35)}" fill="{d.body_grad(c)}" stroke="{dark(c, 0.5)}" stroke-width="2"/>',
              f'<path d="{ellipse_d(50, 32 + dy, 26, 14)}" fill="{d.lin([(0, "#ffffff", 0.55), (1, "#ffffff", 0)])}"/>',
              f'<g transform="translate(14,{11 + dy}) scale(0.72)" opacity="{0.55 if state == "disabled" else 1}">{_glyph(d, glyph)}</g>']
    d.add(d.group(parts, shadow=d.shadow(2.5, 2 if state == "pressed" else 4, 0.5)))
    return d


def spin_button(state, auto=False, size=220):
    d = Doc(size, size, 220, 220)
    c = _state_color("#1fa83a" if not auto else "#e07a10", state)
    dy = 4 if state == "pressed" else 0
    parts = []
    if state == "highlighted":
        parts.append(f'<path d="{circle_d(110, 106, 104)}" fill="#fff3a0" opacity="0.55" filter="{d.blur(6)}"/>')
    parts += [f'<path d="{circle_d(110, 104 + dy, 98)}" fill="{gold_stroke(d) if state != "disabled" else "#8a8a90"}" stroke="#5a3400" stroke-width="3"/>',
              f'<path d="{circle_d(110, 104 + dy, 86)}" fill="{dark(c, 0.55)}"/>',
              f'<path d="{circle_d(110, 104 + dy, 80)}" fill="{d.rad([(0, light(c, 0.35)), (0.7, c), (1, dark(c, 0.35))], cy=0.35, r=0.7)}"/>',
              f'<path d="{ellipse_d(110, 66 + dy, 58, 30)}" fill="{d.lin([(0, "#ffffff", 0.6), (1, "#ffffff", 0)])}"/>']
    for k in range(12):
        a = math.radians(k * 30)
        parts.append(f'<path d="{circle_d(110 + 92 * math.cos(a), 104 + dy + 92 * math.sin(a), 3.5)}" fill="#fff6c8" opacity="0.9"/>')
    if auto:
        parts.append(f'<g transform="translate(50,{46 + dy}) scale(1.2)">{scenery.spin_arrows(d, 50, 50, 30, "#ffffff")}</g>')
        parts.append(d.text(110, 132 + dy, "AUTO", 34, "#ffffff", outline="#5a2a00", sw=5, gloss=0))
    else:
        parts.append(f'<g transform="translate(50,{44 + dy}) scale(1.2)">{scenery.spin_arrows(d, 50, 50, 30, "#ffffff")}</g>')
    if state == "disabled":
        parts.append(f'<path d="{circle_d(110, 104, 98)}" fill="#30303a" opacity="0.35"/>')
    d.add(d.group(parts, shadow=d.shadow(4, 3 if state == "pressed" else 7, 0.55)))
    return d


# -- panels -------------------------------------------------------------------------------
def bar_panel(h, top):
    d = Doc(W, h)
    body = f"M0,0H{W}V{h - 18}Q{W / 2},{h + 4} 0,{h - 18}Z" if top else f"M0,18Q{W / 2},-4 {W},18V{h}H0Z"
    d.add(f'<path d="{body}" fill="{d.lin([(0, "#4a1a5a"), (0.5, "#2a0a36"), (1, "#14041c")])}"/>')
    d.add(f'<path d="{body}" fill="{d.lin([(0, "#ffffff", 0.12), (0.4, "#ffffff", 0)])}"/>')
    edge = f"M0,{h - 18}Q{W / 2},{h + 4} {W},{h - 18}" if top else f"M0,18Q{W / 2},-4 {W},18"
    d.add(f'<path d="{edge}" fill="none" stroke="#5a3400" stroke-width="12"/>'
          f'<path d="{edge}" fill="none" stroke="{d.lin([(0, "#fff3b0"), (1, "#b87a0c")])}" stroke-width="7"/>')
    for k in range(26):
        x = 26 + k * (W - 52) / 25
        t = x / W
        y = (h - 18) + (22 * 4 * t * (1 - t)) if top else 18 - (22 * 4 * t * (1 - t))
        d.add(f'<path d="{circle_d(x, y, 2.6)}" fill="#fff6c8" opacity="0.9"/>')
    return d


def value_box(w=300, h=64):
    """Dark inset box for a number (balance, bet, win) with a golden rim."""
    d = Doc(w, h)
    d.add(f'<path d="{rrect_d(4, 4, w - 8, h - 8, (h - 8) / 2)}" fill="{d.lin([(0, "#0a0410"), (1, "#2a1438")])}"/>')
    d.add(gold_frame(d, 4, 4, w - 8, h - 8, (h - 8) / 2, 5))
    return d


def popup_board(w=760, h=500):
    d = Doc(w, h)
    d.add(f'<rect x="14" y="22" width="{w - 28}" height="{h - 30}" rx="40" fill="#000" opacity="0.55" filter="{d.blur(8)}"/>')
    d.add(f'<path d="{rrect_d(16, 16, w - 32, h - 32, 36)}" fill="{d.lin([(0, "#5a1a72"), (0.5, "#3a0c50"), (1, "#22062e")])}"/>')
    d.add(f'<path d="{rrect_d(40, 40, w - 80, h - 80, 24)}" fill="{d.rad([(0, "#7a2a9a", 0.5), (1, "#000000", 0.35)])}" stroke="#1a0424" stroke-width="3"/>')
    d.add(gold_frame(d, 16, 16, w - 32, h - 32, 36, 14))
    for x, y in [(30, 30), (w - 30, 30), (30, h - 30), (w - 30, h - 30)]:
        d.add(d.group([d.shape(star_d(x, y, 20, 8), "#ffd84a", outline="#6a3a00", sw=3)], shadow=d.shadow(2, 2, 0.5)))
    return d


def ribbon(w=640, h=140):
    d = Doc(w, h)
    red = "#d81b2c"
    parts = [d.shape(f"M6,46H90V130H6L34,88Z", dark(red, 0.25), sw=4, gloss=0),
             d.shape(f"M{w - 6},46H{w - 90}V130H{w - 6}L{w - 34},88Z", dark(red, 0.25), sw=4, gloss=0),
             d.shape(f"M60,96L90,130V96Z", dark(red, 0.6), sw=2, gloss=0),
             d.shape(f"M{w - 60},96L{w - 90},130V96Z", dark(red, 0.6), sw=2, gloss=0),
             d.shape(f"M60,20Q{w / 2},-4 {w - 60},20V100Q{w / 2},76 60,100Z", red, outline="#5a0008", sw=5, gloss=0.45),
             f'<path d="M66,26Q{w / 2},3 {w - 66},26" fill="none" stroke="{GOLD}" stroke-width="4"/>',
             f'<path d="M66,94Q{w / 2},71 {w - 66},94" fill="none" stroke="{GOLD}" stroke-width="4"/>']
    d.add(d.group(parts))
    return d


def title_plate(w=460, h=96):
    d = Doc(w, h)
    d.add(d.group([d.shape(rrect_d(10, 10, w - 20, h - 24, (h - 24) / 2), "#2a6be8", outline="#0a1a4a", sw=4, gloss=0.5),
                   gold_frame(d, 10, 10, w - 20, h - 24, (h - 24) / 2, 6)]))
    return d


def big_star(filled, size=140):
    d = Doc(size, size, 140, 140)
    if filled:
        d.add(f'<path d="{star_d(70, 74, 66, 30)}" fill="#fff070" opacity="0.6" filter="{d.blur(6)}"/>')
        d.add(d.group([d.shape(star_d(70, 74, 60, 27), "#ffc81a", outline="#7a4a00", sw=5, gloss=0.55),
                       d.flat(star_d(70, 74, 34, 15), "#ffffff", 'opacity="0.25"')]))
    else:
        d.add(d.group([d.shape(star_d(70, 74, 60, 27), "#4a3a5a", outline="#1a1024", sw=5, gloss=0.2)]))
    return d


# -- small pictures ---------------------------------------------------------------------------
def coin_doc(size=96):
    d = Doc(size, size, 100, 100)
    d.add(d.group([d.shape(circle_d(50, 50, 44), "#f2a81f", outline="#6a3a00", sw=4, gloss=0),
                   f'<path d="{circle_d(50, 50, 36)}" fill="{d.rad([(0, "#fff0a0"), (0.6, GOLD), (1, "#c07a0a")], cx=0.4, cy=0.35)}" stroke="#a06a0a" stroke-width="2"/>',
                   d.text(50, 66, "$", 46, "#fff0a0", outline="#8a5200", sw=4, gloss=0),
                   f'<path d="{ellipse_d(36, 30, 14, 7)}" fill="#ffffff" opacity="0.6" transform="rotate(-30 36 30)"/>'],
                  shadow=d.shadow(2, 2, 0.45)))
    return d


def lock_doc(size=96):
    """A golden padlock on a dark round plate: the badge of a machine tile that is still locked."""
    d = Doc(size, size, 100, 100)
    shackle = "M32,48 L32,34 A18,18 0 0 1 68,34 L68,48 L58,48 L58,34 A8,8 0 0 0 42,34 L42,48 Z"
    d.add(d.group([d.shape(circle_d(50, 50, 47), "#2a1a3a", outline="#f2b81f", sw=4, gloss=0.15),
                   d.shape(shackle, "#d8d8e4", outline="#3a3a4a", sw=3, gloss=0.4),
                   d.shape(rrect_d(24, 46, 52, 38, 8), GOLD, outline="#6a3a00", sw=4, gloss=0.45),
                   f'<path d="{circle_d(50, 61, 6)}" fill="#4a2a00"/>',
                   '<path d="M47,63 L53,63 L52,75 L48,75 Z" fill="#4a2a00"/>'],
                  shadow=d.shadow(2, 2, 0.5)))
    return d


def level_star(size=96):
    d = Doc(size, size, 100, 100)
    d.add(d.group([d.shape(star_d(50, 54, 46, 22), "#ffc81a", outline="#6a3a00", sw=4, gloss=0.5)], shadow=d.shadow(2, 2, 0.5)))
    return d


def xp_frame(w=380, h=48):
    d = Doc(w, h)
    d.add(f'<path d="{rrect_d(4, 4, w - 8, h - 8, (h - 8) / 2)}" fill="{d.lin([(0, "#05020a"), (1, "#2a1438")])}"/>')
    d.add(gold_frame(d, 4, 4, w - 8, h - 8, (h - 8) / 2, 5))
    return d


def xp_fill(w=360, h=30, color="#2fd14a"):
    d = Doc(w, h)
    d.add(f'<path d="{rrect_d(0, 0, w, h, h / 2)}" fill="{d.body_grad(color)}"/>'
          f'<path d="{rrect_d(6, 3, w - 12, h * 0.4, h * 0.2)}" fill="#ffffff" opacity="0.45"/>')
    return d


def particle(kind):
    if kind == "coin":
        return coin_doc(64)
    d = Doc(64, 64) if kind != "firework" else Doc(128, 128)
    if kind == "sparkle":
        d.add(f'<path d="{circle_d(32, 32, 20)}" fill="{d.rad([(0, "#ffffff", 0.9), (0.4, "#fff3a0", 0.4), (1, "#fff3a0", 0)])}"/>'
              f'<path d="{star_d(32, 32, 30, 3.5, 4)}" fill="#ffffff"/><path d="{star_d(32, 32, 14, 2, 4, rot=-45)}" fill="#ffffff" opacity="0.8"/>')
    elif kind == "coin":
        return coin_doc(64)
    elif kind == "firework":
        for k in range(16):
            a = math.radians(k * 22.5)
            x1, y1 = 64 + 14 * math.cos(a), 64 + 14 * math.sin(a)
            x2, y2 = 64 + 58 * math.cos(a), 64 + 58 * math.sin(a)
            d.add(f'<path d="M{x1:.1f},{y1:.1f}L{x2:.1f},{y2:.1f}" stroke="{d.lin([(0, "#ffffff", 0), (1, "#ffffff", 1)], x1=x1, y1=y1, x2=x2, y2=y2, units="userSpaceOnUse")}" '
                  f'stroke-width="3.5" stroke-linecap="round"/><path d="{circle_d(x2, y2, 3.5)}" fill="#ffffff"/>')
        d.add(f'<path d="{circle_d(64, 64, 16)}" fill="{d.rad([(0, "#ffffff", 1), (1, "#ffffff", 0)])}"/>')
    elif kind == "glow":
        d.add(f'<path d="{circle_d(32, 32, 31)}" fill="{d.rad([(0, "#ffffff", 1), (0.3, "#ffffff", 0.6), (1, "#ffffff", 0)])}"/>')
    return d


def win_line():
    """Texture of a drawn win line: bright core, soft edge (stretched along the line)."""
    d = Doc(64, 24)
    d.add(f'<rect width="64" height="24" fill="{d.lin([(0, "#ffffff", 0), (0.3, "#ffffff", 0.5), (0.5, "#ffffff", 1), (0.7, "#ffffff", 0.5), (1, "#ffffff", 0)])}"/>')
    return d


def win_frame():
    d = Doc(200, 200)
    d.add(f'<path d="{rrect_d(8, 8, 184, 184, 22)}" fill="none" stroke="#ffe27a" stroke-width="12" filter="{d.blur(5)}"/>'
          + gold_frame(d, 10, 10, 180, 180, 20, 7))
    return d


# -- cards --------------------------------------------------------------------------------
SUITS = {"h": ("#d81b2c", "M50,88C30,70 8,56 8,34C8,18 20,8 32,8C40,8 47,13 50,20C53,13 60,8 68,8C80,8 92,18 92,34C92,56 70,70 50,88Z"),
         "d": ("#e8202f", "M50,4L86,48L50,92L14,48Z"),
         "c": ("#1a1a24", None),
         "s": ("#1a1a24", "M50,6C70,28 92,42 92,62C92,76 82,84 70,84C62,84 56,80 53,74L58,94H42L47,74C44,80 38,84 30,84C18,84 8,76 8,62C8,42 30,28 50,6Z")}
RANKS = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"]


def suit_shape(d, s, cx, cy, size):
    color, path = SUITS[s]
    k = size / 100
    tr = f'transform="translate({cx - 50 * k:.2f},{cy - 50 * k:.2f}) scale({k:.3f})"'
    if s == "c":
        inner = (f'<path d="{circle_d(50, 30, 20)}"/><path d="{circle_d(28, 58, 20)}"/><path d="{circle_d(72, 58, 20)}"/>'
                 f'<path d="M44,50H56L60,94H40Z"/>')
        return f'<g {tr} fill="{d.lin([(0, "#3a3a4a"), (1, color)])}">{inner}</g>'
    return f'<path {tr} d="{path}" fill="{d.lin([(0, light(color, 0.2)), (1, dark(color, 0.15))])}"/>'


PIPS = {1: [(0.5, 0.5)], 2: [(0.5, 0.2), (0.5, 0.8)], 3: [(0.5, 0.2), (0.5, 0.5), (0.5, 0.8)],
        4: [(0.3, 0.2), (0.7, 0.2), (0.3, 0.8), (0.7, 0.8)],
        5: [(0.3, 0.2), (0.7, 0.2), (0.5, 0.5), (0.3, 0.8), (0.7, 0.8)],
        6: [(0.3, 0.2), (0.7, 0.2), (0.3, 0.5), (0.7, 0.5), (0.3, 0.8), (0.7, 0.8)],
        7: [(0.3, 0.2), (0.7, 0.2), (0.5, 0.35), (0.3, 0.5), (0.7, 0.5), (0.3, 0.8), (0.7, 0.8)],
        8: [(0.3, 0.2), (0.7, 0.2), (0.5, 0.35), (0.3, 0.5), (0.7, 0.5), (0.5, 0.65), (0.3, 0.8), (0.7, 0.8)],
        9: [(0.3, 0.2), (0.7, 0.2), (0.3, 0.4), (0.7, 0.4), (0.5, 0.5), (0.3, 0.6), (0.7, 0.6), (0.3, 0.8), (0.7, 0.8)],
        10: [(0.3, 0.2), (0.7, 0.2), (0.5, 0.3), (0.3, 0.4), (0.7, 0.4), (0.3, 0.6), (0.7, 0.6), (0.5, 0.7), (0.3, 0.8), (0.7, 0.8)]}


def card(rank, suit):
    w, h = 160, 224
    d = Doc(w, h)
    color = SUITS[suit][0]
    d.add(f'<rect x="4" y="6" width="{w - 8}" height="{h - 8}" rx="14" fill="#000" opacity="0.35" filter="{d.blur(2.5)}"/>')
    d.add(f'<path d="{rrect_d(3, 3, w - 6, h - 8, 13)}" fill="{d.lin([(0, "#ffffff"), (1, "#ecebe4")])}" stroke="#9a9a9a" stroke-width="1.5"/>')
    for flip in (False, True):
        g = (f'<text x="22" y="40" font-family="Noto Sans Display" font-weight="bold" font-size="{30 if rank == "10" else 34}" '
             f'text-anchor="middle" fill="{color}" letter-spacing="-2">{rank}</text>' + suit_shape(d, suit, 22, 58, 22))
        d.add(f'<g transform="rotate(180 {w / 2} {(h - 5) / 2})">{g}</g>' if flip else g)
    if rank in ("J", "Q", "K"):
        x0, y0, fw, fh = 40, 34, 80, 150
        face = {"J": "#2a6be8", "Q": "#d81b6c", "K": "#d8a01b"}[rank]
        d.add(f'<path d="{rrect_d(x0, y0, fw, fh, 8)}" fill="{d.lin([(0, light(face, 0.75)), (1, light(face, 0.45))])}" stroke="{dark(face, 0.3)}" stroke-width="2"/>')
        d.add(f'<g transform="translate({x0 + 4},{y0 + 6}) scale(0.36)">' + d.group(icons.crown(d, None, GOLD)) + "</g>")
        d.add(d.text(w / 2, y0 + 122, rank, 76, face, font="Noto Serif Display", outline=dark(face, 0.6), sw=4))
        d.add(suit_shape(d, suit, x0 + fw - 16, y0 + 18, 20))
    elif rank == "A":
        d.add(suit_shape(d, suit, w / 2, (h - 5) / 2, 78))
    else:
        n = int(rank)
        for px, py in PIPS[n]:
            cx, cy = 40 + px * 80, 30 + py * 160
            if py > 0.5:
                d.add(f'<g transform="rotate(180 {cx} {cy})">{suit_shape(d, suit, cx, cy, 30)}</g>')
            else:
                d.add(suit_shape(d, suit, cx, cy, 30))
    return d


def card_back():
    w, h = 160, 224
    d = Doc(w, h)
    d.add(f'<rect x="4" y="6" width="{w - 8}" height="{h - 8}" rx="14" fill="#000" opacity="0.35" filter="{d.blur(2.5)}"/>')
    d.add(f'<path d="{rrect_d(3, 3, w - 6, h - 8, 13)}" fill="#ffffff" stroke="#9a9a9a" stroke-width="1.5"/>')
    d.add(f'<path d="{rrect_d(11, 11, w - 22, h - 24, 8)}" fill="{d.rad([(0, "#c0203a"), (1, "#5a0618")])}"/>')
    pat = "".join(f'<path d="M{x},{y}l8,8l-8,8l-8,-8Z" fill="none" stroke="#ffd84a" stroke-opacity="0.35" stroke-width="1.5"/>'
                  for x in range(19, w - 10, 16) for y in range(13, h - 26, 16))
    d.add(f'<g clip-path="{d.clip(rrect_d(11, 11, w - 22, h - 24, 8))}">{pat}</g>')
    d.add(gold_frame(d, 14, 14, w - 28, h - 30, 6, 3))
    d.add(d.group([d.shape(circle_d(w / 2, (h - 5) / 2, 34), "#2a0a36", outline=GOLD, sw=4, gloss=0.3),
                   d.text(w / 2, (h - 5) / 2 + 17, "T", 50, "#ffd84a", font="Noto Serif Display", outline="#5a3400", sw=3)]))
    return d


# -- bonus wheel ------------------------------------------------------------------------------
WHEEL_PRIZES = [30000, 100000, 20000, 6000, 3000, 3000, 4000, 8000, 5000, 6000, 30000, 5000, 3000, 5000, 12000]


def short(n):
    return f"{n // 1000}K" if n >= 1000 and n % 1000 == 0 else (f"{n / 1000:.1f}K" if n >= 1000 else str(n))


def wheel_doc():
    """The turning wheel. Sector i is centred i * 24 degrees clockwise from the top of the picture,
    so turning the wheel counter-clockwise by i * 24 degrees brings sector i under the top pointer."""
    s = 720
    d = Doc(s, s)
    c, r = s / 2, 330
    cols = ["#d81b2c", "#1f62d6", "#1fa83a", "#8a2ad8", "#f28a1f"]
    parts = [f'<path d="{circle_d(c, c, r + 18)}" fill="{gold_stroke(d)}" stroke="#5a3400" stroke-width="4"/>']
    for i, prize in enumerate(WHEEL_PRIZES):
        a0, a1 = math.radians(-90 + i * 24 - 12), math.radians(-90 + i * 24 + 12)
        col = GOLD if prize >= 100000 else cols[i % 5]
        p = f"M{c},{c}L{c + r * math.cos(a0):.2f},{c + r * math.sin(a0):.2f}A{r},{r} 0 0 1 {c + r * math.cos(a1):.2f},{c + r * math.sin(a1):.2f}Z"
        parts.append(f'<path d="{p}" fill="{d.rad([(0, light(col, 0.35)), (1, dark(col, 0.25))], cx=c, cy=c, r=r, units="userSpaceOnUse")}" stroke="#fff3b0" stroke-width="3"/>')
        txt = short(prize)
        col_t = "#ffffff" if prize < 100000 else "#5a2a00"
        parts.append(f'<g transform="rotate({i * 24} {c} {c})">' +
                     d.text(c, c - r + 70, txt, 44 if len(txt) <= 3 else 38, col_t, outline="#000000" if prize < 100000 else "#fff3b0", sw=5, gloss=0,
                            extra=f'transform="rotate(-90 {c} {c - r + 58})" dominant-baseline="middle"') +
                     "</g>")
    for i in range(15):
        a = math.radians(-90 + i * 24 + 12)
        parts.append(d.shape(circle_d(c + (r + 9) * math.cos(a), c + (r + 9) * math.sin(a), 7), "#fff6c8", outline="#8a5a00", sw=2, gloss=0))
    parts.append(f'<path d="{circle_d(c, c, r)}" fill="{d.rad([(0, "#000", 0), (0.8, "#000", 0), (1, "#000", 0.3)])}"/>')
    d.add(d.group(parts, shadow=d.shadow(8, 8, 0.5)))
    return d


def wheel_ring():
    s = 800
    d = Doc(s, s)
    c = s / 2
    d.add(f'<path d="{circle_d(c, c, 376)}{circle_d(c, c, 352)}" fill-rule="evenodd" fill="{d.lin([(0, "#5a1a72"), (1, "#22062e")])}" stroke="{GOLD}" stroke-width="6"/>')
    for k in range(24):
        a = math.radians(k * 15)
        x, y = c + 364 * math.cos(a), c + 364 * math.sin(a)
        on = k % 2 == 0
        d.add(f'<path d="{circle_d(x, y, 9)}" fill="{"#fff6b0" if on else "#ffb040"}" {"filter=" + chr(34) + d.glow(5, "#ffdd55", 0.9) + chr(34) if on else ""}/>')
    return d


def wheel_pointer():
    d = Doc(120, 150)
    d.add(d.group([d.shape("M60,146L14,40C14,14 106,14 106,40Z", "#d81b2c", outline="#5a0008", sw=5, gloss=0.5),
                   d.shape(circle_d(60, 42, 18), GOLD, outline="#5a3400", sw=4)]))
    return d


def wheel_hub():
    d = Doc(200, 200)
    d.add(d.group([d.shape(circle_d(100, 100, 84), GOLD, outline="#5a3400", sw=5, gloss=0.4),
                   d.shape(circle_d(100, 100, 66), "#d81b2c", outline="#5a0008", sw=4, gloss=0.5),
                   d.flat(star_d(100, 102, 40, 17), "#ffe27a", 'stroke="#8a4a00" stroke-width="3"')]))
    return d


def day_mark(on):
    d = Doc(72, 72)
    if on:
        d.add(f'<path d="{circle_d(36, 36, 32)}" fill="#fff070" opacity="0.6" filter="{d.blur(3)}"/>')
    d.add(d.group([d.shape(circle_d(36, 36, 26), "#2fd14a" if on else "#4a3a5a", outline=GOLD if on else "#2a1a36", sw=4, gloss=0.45)]))
    if on:
        d.add(d.line("M24,36L33,45L49,27", "#0a3a14", 9) + d.line("M24,36L33,45L49,27", "#ffffff", 5))
    return d


# -- lobby -------------------------------------------------------------------------------------
def advert_ring(size=160, width=18):
    """The house advert's countdown ring: plain white, so the game tints it and fills it round."""
    d = Doc(size, size)
    c = size / 2
    d.add(f'<path d="{circle_d(c, c, c - 2)}{circle_d(c, c, c - 2 - width)}" fill-rule="evenodd" fill="#ffffff"/>')
    return d


def present_box(open_lid=False):
    d = Doc(220, 220)
    red, rib = "#d81b2c", GOLD
    parts = [d.shape(rrect_d(34, 96, 152, 110, 8), red, sw=5),
             d.shape(rrect_d(98, 96, 24, 110, 2), rib, sw=3, gloss=0.3)]
    lid_y = 56 if not open_lid else 20
    rot = ' transform="rotate(-14 40 80)"' if open_lid else ""
    parts.append(f"<g{rot}>" + d.shape(rrect_d(24, lid_y + 12, 172, 40, 8), light(red, 0.08), sw=5) +
                 d.shape(rrect_d(96, lid_y + 12, 28, 40, 2), rib, sw=3, gloss=0.3) +
                 d.shape(f"M110,{lid_y + 12}C80,{lid_y - 30} 40,{lid_y - 10} 70,{lid_y + 12}Z", rib, sw=4) +
                 d.shape(f"M110,{lid_y + 12}C140,{lid_y - 30} 180,{lid_y - 10} 150,{lid_y + 12}Z", rib, sw=4) +
                 d.shape(circle_d(110, lid_y + 10, 12), dark(rib, 0.1), sw=4) + "</g>")
    d.add(d.group(parts))
    return d


def daily_slot(today):
    w, h = 150, 190
    d = Doc(w, h)
    base = "#1f62d6" if not today else "#1fa83a"
    if today:
        d.add(f'<path d="{rrect_d(6, 6, w - 12, h - 12, 20)}" fill="#fff070" opacity="0.7" filter="{d.blur(5)}"/>')
    d.add(f'<path d="{rrect_d(10, 10, w - 20, h - 20, 18)}" fill="{d.lin([(0, light(base, 0.2)), (1, dark(base, 0.45))])}"/>')
    d.add(gold_frame(d, 10, 10, w - 20, h - 20, 18, 6))
    d.embed(coin_doc(), "translate(35,40) scale(0.8)")
    return d


def timer_board(w=240, h=60):
    d = Doc(w, h)
    d.add(f'<path d="{rrect_d(4, 4, w - 8, h - 8, (h - 8) / 2)}" fill="#000" opacity="0.6"/>')
    d.add(f'<path d="{rrect_d(4, 4, w - 8, h - 8, (h - 8) / 2)}" fill="none" stroke="{GOLD}" stroke-width="3"/>')
    return d


def wheel_button():
    d = Doc(200, 200)
    d.embed(wheel_doc(), f"translate(10,14) scale({180 / 720})")
    d.embed(wheel_hub(), "translate(70,74) scale(0.3)")
    d.embed(wheel_pointer(), "translate(76,0) scale(0.4)")
    return d


def lobby_background():
    d = Doc(W, H)
    d.add(f'<rect width="{W}" height="{H}" fill="{d.lin([(0, "#3a0a52"), (1, "#0c0218")])}"/>')
    d.add(scenery._rays(d, 667, 300, "#ff8ad8", 0.07, 24))
    d.add(f'<path d="{ellipse_d(667, 330, 700, 360)}" fill="{d.rad([(0, "#c0306a", 0.5), (1, "#c0306a", 0)])}"/>')
    d.add(scenery._bokeh(d, 77, "#ffcc55", 70))
    d.add(scenery._bokeh(d, 78, "#ff4fb0", 30))
    rnd = random.Random(5)
    for k in range(16):
        x, y = rnd.uniform(0, W), rnd.uniform(0, H)
        d.add(f'<path d="{star_d(x, y, rnd.uniform(8, 18), 2, 4)}" fill="#ffffff" opacity="0.7"/>')
    d.add(f'<path d="M0,{H - 160}Q{W / 2},{H - 230} {W},{H - 160}V{H}H0Z" fill="{d.lin([(0, "#2a0a36"), (1, "#0a0210")])}"/>')
    d.add(f'<path d="M0,{H - 160}Q{W / 2},{H - 230} {W},{H - 160}" fill="none" stroke="{GOLD}" stroke-width="5"/>')
    d.add(scenery._vignette(d))
    return d


def logo():
    d = Doc(640, 260)
    d.add(f'<path d="{ellipse_d(320, 130, 300, 110)}" fill="{d.rad([(0, "#ffcc33", 0.6), (1, "#ffcc33", 0)])}"/>')
    d.add(d.group([d.shape(rrect_d(40, 60, 560, 150, 40), "#5a1a72", outline="#1a0424", sw=5, gloss=0.3),
                   gold_frame(d, 40, 60, 560, 150, 40, 10)]))
    d.add(d.group([d.text(320, 160, "TAVELON", 96, "#ffd34d", font="Noto Serif Display", outline="#5a2a00", sw=8, spacing=4)]))
    d.add(d.group([d.shape(rrect_d(200, 190, 240, 52, 14), "#d81b2c", outline="#5a0008", sw=4, gloss=0.45),
                   d.text(320, 229, "CASINO", 38, "#ffffff", outline="#5a0008", sw=4, spacing=6)]))
    for x, y, r in [(60, 50, 18), (590, 60, 14), (610, 200, 10), (34, 200, 12)]:
        d.add(f'<path d="{star_d(x, y, r, r * 0.2, 4)}" fill="#ffffff"/>')
    return d


def loading_background():
    d = Doc(W, H)
    d.add(f'<rect width="{W}" height="{H}" fill="{d.rad([(0, "#6a1a8a"), (1, "#10021c")], r=0.8)}"/>')
    d.add(scenery._rays(d, 667, 330, "#ffd34d", 0.08, 20))
    d.add(scenery._bokeh(d, 88, "#ffcc55", 60))
    d.add(scenery._vignette(d))
    return d


# -- leaderboard ----------------------------------------------------------------------------
def board_row(top, w=560, h=64):
    """A leaderboard row: gold for the top three (dark text), a dark inset for the rest (light text)."""
    d = Doc(w, h)
    body = rrect_d(4, 4, w - 8, h - 8, (h - 8) / 2)
    if top:
        d.add(f'<path d="{body}" fill="{d.lin([(0, "#fff0a0"), (0.5, GOLD), (1, "#c88a10")])}"/>')
        d.add(f'<path d="{rrect_d(14, 8, w - 28, (h - 8) * 0.4, (h - 8) * 0.2)}" fill="{d.lin([(0, "#ffffff", 0.5), (1, "#ffffff", 0)])}"/>')
        d.add(f'<path d="{body}" fill="none" stroke="#7a4a00" stroke-width="3"/>')
    else:
        d.add(f'<path d="{body}" fill="{d.lin([(0, "#1a0824"), (1, "#2e1240")])}" opacity="0.92"/>')
        d.add(f'<path d="{body}" fill="none" stroke="{GOLD}" stroke-opacity="0.7" stroke-width="2.5"/>')
    return d


def medal(place, size=64):
    """A ribbon medal with its place number: gold, silver, bronze."""
    colour = {1: "#ffc81a", 2: "#c8ccd8", 3: "#d08a4a"}[place]
    d = Doc(size, size, 64, 64)
    d.add(d.group([d.shape("M20,4H30L36,26H26ZM44,4H34L28,26H38Z", "#d81b2c", outline="#5a0008", sw=2, gloss=0),
                   d.shape(circle_d(32, 40, 20), colour, outline=dark(colour, 0.55), sw=3, gloss=0.5),
                   d.text(32, 48, str(place), 22, light(colour, 0.5), outline=dark(colour, 0.6), sw=3, gloss=0)]))
    return d


def spinner(size=96):
    """A busy ring: a bright head fading round to a clear tail."""
    d = Doc(size, size, 100, 100)
    for k in range(12):
        a = math.radians(k * 30 - 90)
        x, y = 50 + 36 * math.cos(a), 50 + 36 * math.sin(a)
        d.add(f'<path d="{circle_d(x, y, 4 + k * 0.45)}" fill="{GOLD}" opacity="{0.15 + k * 0.07:.2f}"/>')
    return d


def entry_field(w=440, h=68):
    """A dark box to type into, with a golden rim."""
    d = Doc(w, h)
    d.add(f'<path d="{rrect_d(4, 4, w - 8, h - 8, 16)}" fill="{d.lin([(0, "#0a0410"), (1, "#24102e")])}"/>')
    d.add(gold_frame(d, 4, 4, w - 8, h - 8, 16, 5))
    return d


def social_items():
    return ([(f"ui/buttons/leaderboard_{s}", round_button("leaderboard", "#8a2ad8", s)) for s in STATES] +
            [("ui/social/row", board_row(False)), ("ui/social/row_top", board_row(True)), ("ui/social/spinner", spinner()),
             ("ui/social/field", entry_field())] + [(f"ui/social/medal_{n}", medal(n)) for n in (1, 2, 3)])


def build_ui():
    jobs, groups = [], []

    def add(group, items, tile):
        jobs.extend(items)
        groups.append((group, [n for n, _ in items], tile))

    wide = [("green", "#1fa83a"), ("red", "#d81b2c"), ("blue", "#1f62d6"), ("orange", "#f28a1f"), ("purple", "#8a2ad8")]
    add("buttons: wide (text drawn by the game)", [(f"ui/buttons/{n}_{s}", wide_button(c, s)) for n, c in wide for s in STATES], "130x48")
    rnd = [("close", "#d81b2c"), ("settings", "#1f62d6"), ("info", "#1f62d6"), ("back", "#8a2ad8"), ("home", "#8a2ad8"),
           ("plus", "#1fa83a"), ("minus", "#d81b2c"), ("sound_on", "#1f62d6"), ("sound_off", "#6a6a72"), ("share", "#1fa83a"),
           ("paytable", "#f28a1f"), ("store", "#1fa83a"), ("auto", "#f28a1f"), ("history", "#1f62d6")]
    add("buttons: round icons", [(f"ui/buttons/{n}_{s}", round_button(n, c, s)) for n, c in rnd for s in STATES], "64x64")
    add("buttons: spin and auto-spin looks", [(f"ui/buttons/spin_{s}", spin_button(s)) for s in STATES] +
        [(f"ui/buttons/spin_auto_{s}", spin_button(s, auto=True)) for s in STATES], "110x110")
    add("panels", [("ui/panels/top_panel", bar_panel(96, True)), ("ui/panels/bottom_panel", bar_panel(132, False)),
                   ("ui/panels/value_box", value_box()), ("ui/panels/timer_board", timer_board())], "667x100>")
    add("popup", [("ui/popup/board", popup_board()), ("ui/popup/ribbon", ribbon()), ("ui/popup/title", title_plate()),
                  ("ui/popup/star", big_star(True)), ("ui/popup/star_empty", big_star(False))], "320x140>")
    add("experience, coin, icons", [("ui/xp/bar_frame", xp_frame()), ("ui/xp/bar_fill", xp_fill()), ("ui/xp/star", level_star()),
                                    ("ui/icons/coin", coin_doc()), ("ui/icons/coin_small", coin_doc(48)),
                                    ("ui/icons/lock", lock_doc())], "200x60>")
    add("particles and win effects", [("ui/particles/sparkle", particle("sparkle")), ("ui/particles/coin", particle("coin")),
                                      ("ui/particles/firework", particle("firework")), ("ui/particles/glow", particle("glow")),
                                      ("ui/effects/line", win_line()), ("ui/effects/win_frame", win_frame())], "64x64>")
    cards = [(f"ui/cards/{r}{s}", card(r, s)) for s in "hdcs" for r in RANKS] + [("ui/cards/back", card_back())]
    add("cards", cards, "80x112")
    add("bonus wheel", [("ui/wheel/wheel", wheel_doc()), ("ui/wheel/ring", wheel_ring()), ("ui/wheel/pointer", wheel_pointer()),
                        ("ui/wheel/hub", wheel_hub()), ("ui/wheel/day_on", day_mark(True)), ("ui/wheel/day_off", day_mark(False))], "200x160>")
    add("lobby", [("ui/lobby/background", lobby_background()), ("ui/lobby/present", present_box()),
                  ("ui/lobby/present_open", present_box(True)), ("ui/lobby/daily_slot", daily_slot(False)),
                  ("ui/lobby/daily_slot_today", daily_slot(True)), ("ui/lobby/wheel_button", wheel_button()),
                  ("ui/lobby/bar_frame", xp_frame(300, 40)), ("ui/lobby/bar_fill", xp_fill(284, 24, "#f2b81f"))], "300x150>")
    add("leaderboard and sign-in", social_items(), "280x64>")
    add("house advert", [("ui/advert/ring", advert_ring())], "80x80")
    add("loading", [("ui/loading/background", loading_background()), ("ui/loading/logo", logo()),
                    ("ui/loading/bar_frame", xp_frame(600, 56)), ("ui/loading/bar_fill", xp_fill(580, 36, "#f2b81f"))], "300x150>")
    return jobs, groups
