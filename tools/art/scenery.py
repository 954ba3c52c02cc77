"""Machine scenery (1334 x 750) and the pictures of the two bonus games."""
import math
import random

import icons
from svg import Doc, circle_d, dark, ellipse_d, light, mix, poly_d, rrect_d, star_d

GOLD = "#f2b81f"
W, H = 1334, 750


def _sky(d, top, bottom):
    return f'<rect width="{W}" height="{H}" fill="{d.lin([(0, top), (1, bottom)])}"/>'


def _rays(d, cx, cy, color, opacity, n=18, spread=5):
    p = "".join(f'<path d="M{cx},{cy}L{cx + 1600 * math.cos(math.radians(a - spread)):.0f},{cy + 1600 * math.sin(math.radians(a - spread)):.0f}'
                f'L{cx + 1600 * math.cos(math.radians(a + spread)):.0f},{cy + 1600 * math.sin(math.radians(a + spread)):.0f}Z"/>'
                for a in range(0, 360, 360 // n))
    return f'<g fill="{color}" opacity="{opacity}">{p}</g>'


def _bokeh(d, seed, color, n=40, rmin=4, rmax=22, ymax=H):
    rnd = random.Random(seed)
    out = []
    for _ in range(n):
        r = rnd.uniform(rmin, rmax)
        out.append(f'<path d="{circle_d(rnd.uniform(0, W), rnd.uniform(0, ymax), r)}" fill="{color}" opacity="{rnd.uniform(0.08, 0.35):.2f}"/>')
    return f'<g filter="{d.blur(2)}">' + "".join(out) + "</g>"


def _stars(d, seed, n=90, ymax=420):
    rnd = random.Random(seed)
    return "".join(f'<path d="{circle_d(rnd.uniform(0, W), rnd.uniform(0, ymax), rnd.uniform(0.8, 2.4))}" fill="#ffffff" '
                   f'opacity="{rnd.uniform(0.3, 0.9):.2f}"/>' for _ in range(n))


def _hills(d, y, amp, color, seed, step=120):
    rnd = random.Random(seed)
    pts = [f"M0,{H}L0,{y}"]
    x = 0
    while x < W + step:
        x2 = x + step
        pts.append(f"Q{x + step / 2},{y - rnd.uniform(0.3, 1) * amp} {x2},{y + rnd.uniform(-0.2, 0.2) * amp}")
        x = x2
    pts.append(f"L{W},{H}Z")
    return f'<path d="{"".join(pts)}" fill="{color}"/>'


def _vignette(d):
    return f'<rect width="{W}" height="{H}" fill="{d.rad([(0, "#000", 0), (0.65, "#000", 0.1), (1, "#000", 0.6)], r=0.75)}"/>'


def scene(d, name, theme, free=False):
    top, bottom = theme["sky"]
    parts = []
    if name == "Seven":
        parts += [_sky(d, top, bottom), _rays(d, 667, 360, "#ff5ad0", 0.08, 24),
                  f'<path d="{ellipse_d(667, 360, 700, 380)}" fill="{d.rad([(0, "#c0306a", 0.55), (1, "#c0306a", 0)])}"/>',
                  _bokeh(d, 1, "#ffcc55", 60), _bokeh(d, 2, "#ff4fb0", 30)]
        for i, (x, c) in enumerate([(120, "#ff3b6b"), (1214, "#3bc8ff")]):
            parts.append(f'<g filter="{d.glow(8, c, 0.9)}">' + "".join(
                f'<path d="{ellipse_d(x, 375, 70 + 40 * k, 260 + 40 * k)}" fill="none" stroke="{light(c, 0.4)}" stroke-width="4" opacity="0.7"/>'
                for k in range(3)) + "</g>")
        for k in range(14):
            x = 60 + k * 93
            parts.append(f'<path d="{circle_d(x, 24, 7)}" fill="#ffe27a" filter="{d.glow(4, "#ffcc33", 0.9)}"/>')
            parts.append(f'<path d="{circle_d(x, 726, 7)}" fill="#ffe27a" filter="{d.glow(4, "#ffcc33", 0.9)}"/>')
    elif name == "Eldorado":
        parts += [_sky(d, "#f7c25a", "#0d3a30"),
                  f'<path d="{circle_d(667, 250, 140)}" fill="#fff0b0" filter="{d.glow(30, "#ffd060", 0.9)}"/>',
                  _rays(d, 667, 250, "#fff0b0", 0.12, 20)]
        steps = "".join(f'<rect x="{667 - 360 + k * 55}" y="{520 - k * 45}" width="{720 - k * 110}" height="48" fill="{mix("#6a5a2a", "#3a3218", k / 6)}" '
                        f'stroke="#2a2410" stroke-width="3"/>' for k in range(7))
        parts += [steps, f'<rect x="617" y="170" width="100" height="60" fill="#4a4020" stroke="#2a2410" stroke-width="3"/>',
                  _hills(d, 560, 60, "#14513f", 3, 160), _hills(d, 640, 50, "#0d3a2e", 4, 130)]
        for side in (0, 1):
            for k in range(7):
                x = 40 + k * 35 if side == 0 else W - 40 - k * 35
                y = 120 + k * 80
                rot = (30 + k * 8) * (1 if side == 0 else -1)
                parts.append(f'<path d="{ellipse_d(x, y, 150, 40)}" fill="{mix("#1f8a5a", "#0a3a26", k / 7)}" '
                             f'transform="rotate({rot} {x} {y})" stroke="#062a1a" stroke-width="3"/>')
        parts.append(_bokeh(d, 5, "#ffe066", 45, 3, 12))
    elif name == "Football":
        parts += [_sky(d, "#0a1a3a", "#061020"), _stars(d, 7, 60, 200)]
        for x in (160, 1174):
            parts.append(f'<path d="{poly_d([(x - 40, 60), (x + 40, 60), (x + 30, 100), (x - 30, 100)])}" fill="#e8f0ff" filter="{d.glow(16, "#ffffff", 0.9)}"/>')
            parts.append(f'<path d="M{x},{80}L{667 + (x - 667) * 0.1},{760}L{667 + (x - 667) * 0.6},{760}Z" fill="#ffffff" opacity="0.06"/>')
        for k in range(5):
            y = 190 + k * 48
            parts.append(f'<path d="M0,{y}Q667,{y - 70} {W},{y}V{y + 48}Q667,{y - 22} 0,{y + 48}Z" fill="{mix("#2a3a5a", "#1a2438", k / 5)}"/>')
        rnd = random.Random(9)
        crowd = "".join(f'<path d="{circle_d(rnd.uniform(0, W), rnd.uniform(190, 430) - 0.0001 * (rnd.uniform(0, W) - 667) ** 2, 4)}" '
                        f'fill="{rnd.choice(["#ff4a4a", "#ffffff", "#4a8aff", "#ffd23b", "#8a9ab8"])}" opacity="0.55"/>' for _ in range(700))
        parts.append(crowd)
        parts.append(f'<path d="M-200,{H}L250,440H1084L1534,{H}Z" fill="{d.lin([(0, "#2f9e44"), (1, "#1a6a2a")])}"/>')
        for k in range(8):
            x0 = 250 + k * (834 / 8)
            parts.append(f'<path d="M{x0:.0f},440L{x0 + 834 / 16:.0f},440L{667 + (x0 + 834 / 16 - 667) * 2.6:.0f},{H}L{667 + (x0 - 667) * 2.6:.0f},{H}Z" fill="#ffffff" opacity="0.05"/>')
        parts.append(f'<path d="M667,440V{H}M160,600H1174" stroke="#ffffff" stroke-opacity="0.6" stroke-width="4"/>'
                     f'<path d="{ellipse_d(667, 600, 160, 40)}" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="4"/>')
    elif name == "Tavelonia":
        parts += [_sky(d, top, "#4a3a8a"), _stars(d, 11, 120, 500),
                  f'<path d="{circle_d(1080, 150, 60)}" fill="#fff6d0" filter="{d.glow(24, "#fff0a0", 0.7)}"/>']
        castle = ("M300,560V380H340V350H360V380H400V300H380L430,230L480,300H460V380H520V330H540V300H560V330H580V380H640V260H620L667,170L714,260H694V380"
                  "H754V330H774V300H794V330H814V380H874V300H854L904,230L954,300H934V380H974V350H994V380H1034V560Z")
        parts += [_hills(d, 600, 80, "#1a1a4a", 12, 180),
                  f'<path d="{castle}" fill="#120c30" stroke="#2a2060" stroke-width="3"/>',
                  "".join(f'<rect x="{x}" y="{y}" width="14" height="22" rx="7" fill="#ffd860" opacity="0.85" filter="{d.glow(4, "#ffcc33", 0.8)}"/>'
                          for x, y in [(423, 320), (660, 290), (897, 320), (540, 420), (780, 420), (660, 430)]),
                  _hills(d, 660, 50, "#0a0a26", 13, 140)]
        for x, c in [(120, "#d81b3c"), (1214, "#1f62d6")]:
            parts.append(f'<path d="M{x - 50},0H{x + 50}V300L{x},260L{x - 50},300Z" fill="{d.body_grad(c)}" stroke="{GOLD}" stroke-width="5"/>'
                         f'<path d="{star_d(x, 120, 34, 14)}" fill="{GOLD}" stroke="#6a4000" stroke-width="3"/>')
    elif name == "Diamonds":
        parts += [_sky(d, "#24206a", "#05051a"), _rays(d, 667, 375, "#8fd8ff", 0.07, 24),
                  f'<path d="{ellipse_d(667, 375, 680, 400)}" fill="{d.rad([(0, "#5a4ae0", 0.5), (1, "#5a4ae0", 0)])}"/>']
        rnd = random.Random(21)
        for _ in range(70):
            x, y, r = rnd.uniform(0, W), rnd.uniform(0, H), rnd.uniform(4, 16)
            parts.append(f'<path d="{star_d(x, y, r, r * 0.2, 4)}" fill="#ffffff" opacity="{rnd.uniform(0.3, 0.9):.2f}"/>')
        parts.append(_bokeh(d, 22, "#8fd8ff", 50))
        for x, y, s, c, cut in [(90, 620, 0.9, "#e8203a", "round"), (1240, 600, 1.0, "#1fc46a", "emerald"),
                                (140, 110, 0.6, "#2a6be8", "square"), (1200, 120, 0.7, "#9a3ae0", "heart")]:
            parts.append(f'<g transform="translate({x - 100 * s},{y - 100 * s}) scale({s})" opacity="0.85">' +
                         d.group(icons.gem(d, None, c, cut)) + "</g>")
    elif name == "Millfield":
        parts += [_sky(d, "#4aa8ec", "#d8f2ff"),
                  f'<path d="{circle_d(1150, 110, 60)}" fill="#fff6b0" filter="{d.glow(28, "#ffe070", 0.9)}"/>']
        for cx, cy, s in [(200, 120, 1.0), (560, 80, 0.7), (900, 150, 0.85)]:
            parts.append(f'<g transform="translate({cx},{cy}) scale({s})" filter="{d.shadow(6, 6, 0.15, "#3a6a9a")}">' +
                         "".join(f'<path d="{circle_d(x, y, r)}" fill="#ffffff"/>' for x, y, r in
                                 [(-70, 10, 40), (-20, -10, 55), (40, 0, 45), (80, 15, 32), (0, 20, 40)]) + "</g>")
        parts += [_hills(d, 470, 70, "#7ccf4a", 31, 220), _hills(d, 540, 60, "#5db83a", 32, 180)]
        for x, y, s in [(180, 470, 1.3), (1140, 500, 1.0)]:
            parts.append(f'<g transform="translate({x - 100 * s},{y - 190 * s}) scale({s})">' + d.group(icons.windmill(d, None)) + "</g>")
        field = "".join(f'<path d="M{x},{H}Q{x + 8},{H - 70 - (x * 37 % 40)} {x + 18},{H - 110 - (x * 53 % 50)}" stroke="{["#e8b83a", "#d8a42a", "#f2c84a"][x % 3]}" '
                        f'stroke-width="6" fill="none" stroke-linecap="round"/>' for x in range(-10, W + 10, 9))
        parts += [_hills(d, 620, 30, "#e0a830", 33, 140), field]
        parts.append(f'<path d="M0,{H - 40}H{W}" stroke="#8a5a24" stroke-width="0"/>')
    elif name == "Nightfall":
        parts += [_sky(d, "#2a1a5a", "#06030f"), _stars(d, 41, 100, 400),
                  f'<path d="{circle_d(980, 190, 110)}" fill="#fff4cc" filter="{d.glow(40, "#c8b8ff", 0.8)}"/>',
                  f'<path d="{circle_d(950, 170, 18)}" fill="#e8dcb0"/><path d="{circle_d(1010, 220, 12)}" fill="#e8dcb0"/>',
                  _hills(d, 560, 60, "#1a1030", 42, 200)]
        tree = ("M200,600C210,500 200,420 170,360C150,330 120,320 90,300M178,372C200,330 240,310 270,300M190,430C230,400 260,400 290,380"
                "M170,360C160,300 170,260 190,230M120,310C100,280 80,270 60,268")
        parts.append(f'<path d="{tree}" stroke="#0a0614" stroke-width="14" fill="none" stroke-linecap="round"/>')
        parts.append(f'<path d="{tree}" stroke="#0a0614" stroke-width="14" fill="none" stroke-linecap="round" transform="translate(1334,0) scale(-1,1) translate(-60,30)"/>')
        for x, y, s in [(120, 640, 0.7), (300, 660, 0.55), (1040, 650, 0.6), (1230, 630, 0.75), (1140, 670, 0.45)]:
            parts.append(f'<g transform="translate({x - 100 * s},{y - 100 * s}) scale({s})" opacity="0.95">' +
                         d.group(icons.tombstone(d, None, "#3a3a52")) + "</g>")
        parts.append(_hills(d, 680, 30, "#0c0818", 43, 160))
        parts.append(f'<rect y="560" width="{W}" height="190" fill="{d.lin([(0, "#b8a8ff", 0), (0.6, "#b8a8ff", 0.18), (1, "#b8a8ff", 0.05)])}"/>')
        for x, y in [(300, 120), (360, 160), (1200, 300)]:
            parts.append(f'<g transform="translate({x - 20},{y - 20}) scale(0.2)">' + "".join(icons.bat(d, None, "#0a0614")) + "</g>")
    if free:
        glow = theme["glow"]
        parts += [f'<rect width="{W}" height="{H}" fill="{d.lin([(0, "#ff7a1a", 0.35), (1, "#7a0a4a", 0.35)])}"/>',
                  _rays(d, 667, 375, "#ffe27a", 0.14, 16, 4),
                  f'<path d="{ellipse_d(667, 375, 620, 360)}" fill="{d.rad([(0, glow, 0.45), (1, glow, 0)])}"/>',
                  _bokeh(d, 99, "#ffe27a", 70, 3, 14)]
    parts.append(_vignette(d))
    return "".join(parts)


# -- bonus pictures --------------------------------------------------------------------------
def _coin(d, cx, cy, r):
    return (d.shape(circle_d(cx, cy, r), GOLD, sw=max(2, r * 0.12), gloss=0.35) +
            f'<path d="{circle_d(cx, cy, r * 0.72)}" fill="none" stroke="{dark(GOLD, 0.4)}" stroke-width="{r * 0.08:.1f}"/>' +
            d.text(cx, cy + r * 0.38, "$", r * 1.05, light(GOLD, 0.25), outline=dark(GOLD, 0.55), sw=r * 0.1, gloss=0))


def spin_arrows(d, cx, cy, r, color="#3bd16f"):
    arc = (f"M{cx + r},{cy}A{r},{r} 0 1 1 {cx + r * math.cos(math.radians(300)):.1f},{cy + r * math.sin(math.radians(300)):.1f}")
    head = poly_d([(cx + r * 0.55, cy - r * 1.1), (cx + r * 1.2, cy - r * 0.62), (cx + r * 0.45, cy - r * 0.35)])
    return (d.line(arc, dark(color, 0.6), r * 0.42) + d.line(arc, color, r * 0.26) +
            d.shape(head, color, outline=dark(color, 0.6), sw=r * 0.08, gloss=0))


def reward_plate(kind, amount, size=(150, 110), style="wood"):
    """A reward label: coins, free spins, multiplier, extra mill spin or extra arrow."""
    w, h = size
    d = Doc(w, h)
    base = {"wood": "#7a4a1e", "stone": "#3a3450"}[style]
    d.add(d.group([d.shape(rrect_d(6, 6, w - 12, h - 16, 16), base, outline=GOLD, sw=4, gloss=0.25),
                   f'<path d="{rrect_d(13, 13, w - 26, h - 30, 11)}" fill="none" stroke="{dark(GOLD, 0.3)}" stroke-width="1.5"/>'],
                  shadow=d.shadow(3, 3, 0.5)))
    cy = (h - 10) / 2
    if kind == "coins":
        d.add(_coin(d, 38, cy - 2, 22))
        d.add(d.text(w / 2 + 18, cy + 12, f"{amount}", 34 if amount < 1000 else 30, "#ffe27a", outline="#4a2a00", sw=5))
    elif kind == "spins":
        d.add(spin_arrows(d, 36, cy, 17))
        d.add(d.text(w / 2 + 18, cy + 13, f"+{amount}", 38, "#9dffb0", outline="#0a3a14", sw=5))
    elif kind == "multiplier":
        d.add(d.text(w / 2, cy + 15, f"x+{amount}", 42, "#ff9af0", outline="#4a0a40", sw=5))
    elif kind == "millspin":
        d.add(f'<g transform="translate(12,{cy - 24}) scale(0.24)">' + d.group(_wheel_parts(d, 100, 100, 90, 8, simple=True)) + "</g>")
        d.add(d.text(w / 2 + 18, cy + 13, f"+{amount}", 38, "#8fd8ff", outline="#0a2a4a", sw=5))
    elif kind == "arrow":
        d.add(f'<g transform="translate(18,{cy - 26}) scale(0.5)">' + d.group(_arrow_parts(d)) + "</g>")
        d.add(d.text(w / 2 + 18, cy + 13, f"+{amount}", 38, "#ffb36f", outline="#4a1a00", sw=5))
    return d


def _arrow_parts(d, color="#e8202f"):
    return [d.shape("M50,100L10,20H90Z", color, outline="#4a0008", sw=5),
            d.shape(rrect_d(30, 0, 40, 26, 6), GOLD, sw=4)]


def _wheel_parts(d, cx, cy, r, n, simple=False):
    wood, dk = "#a0642a", "#5a3410"
    parts = [d.shape(circle_d(cx, cy, r), wood, outline=dk, sw=r * 0.05, gloss=0.2),
             f'<path d="{circle_d(cx, cy, r * 0.86)}" fill="{light(wood, 0.1)}" stroke="{dk}" stroke-width="{r * 0.02:.1f}"/>']
    for k in range(n):
        a = math.radians(k * 360 / n)
        parts.append(d.line(f"M{cx},{cy}L{cx + r * 0.86 * math.cos(a):.1f},{cy + r * 0.86 * math.sin(a):.1f}", dk, r * 0.09))
        parts.append(d.line(f"M{cx},{cy}L{cx + r * 0.86 * math.cos(a):.1f},{cy + r * 0.86 * math.sin(a):.1f}", light(wood, 0.25), r * 0.045))
    if not simple:
        for k in range(n):
            a = math.radians(k * 360 / n)
            x, y = cx + r * 0.93 * math.cos(a), cy + r * 0.93 * math.sin(a)
            parts.append(d.shape(circle_d(x, y, r * 0.035), GOLD, sw=2, gloss=0))
    parts.append(d.shape(circle_d(cx, cy, r * 0.16), GOLD, outline="#5a3400", sw=r * 0.02))
    return parts


def mill_pictures():
    jobs = []
    d = Doc(640, 640)
    # the turning wheel: 12 sockets for reward plates, socket k centred at k * 30 degrees
    # (0 degrees = pointing right, counter-clockwise), radius 232 of the 640 picture.
    parts = _wheel_parts(d, 320, 320, 310, 12)
    for k in range(12):
        a = -math.radians(k * 30)
        x, y = 320 + 232 * math.cos(a), 320 + 232 * math.sin(a)
        parts.append(f'<path d="{circle_d(x, y, 64)}" fill="{dark("#5a3410", 0.3)}" stroke="{GOLD}" stroke-width="5"/>')
    d.add(d.group(parts, shadow=d.shadow(8, 8, 0.5)))
    jobs.append(("millfield/bonus/mill_wheel", d))
    hub = Doc(240, 240)
    hub.add(f'<g transform="translate(20,14)">' + hub.group(icons.windmill(hub, None)) + "</g>")
    jobs.append(("millfield/bonus/mill_hub", hub))
    a = Doc(100, 110)
    a.add(a.group(_arrow_parts(a)))
    jobs.append(("millfield/bonus/arrow", a))
    g = Doc(140, 150)
    g.add(f'<path d="M70,140L14,26H126Z" fill="#fff070" filter="{g.blur(10)}"/>')
    jobs.append(("millfield/bonus/arrow_glow", g))
    for name, kind, amount in [("coins_500", "coins", 500), ("coins_1000", "coins", 1000), ("coins_2000", "coins", 2000),
                               ("coins_3000", "coins", 3000), ("coins_6000", "coins", 6000), ("freespins_2", "spins", 2),
                               ("freespins_5", "spins", 5), ("freespins_10", "spins", 10), ("multiplier_1", "multiplier", 1),
                               ("multiplier_2", "multiplier", 2), ("millspins_1", "millspin", 1), ("millarrow_1", "arrow", 1)]:
        jobs.append((f"millfield/bonus/reward_{name}", reward_plate(kind, amount, (150, 110), "wood")))
    return jobs


def grave_doc(opened):
    d = Doc(220, 260)
    stone = "#7a8090"
    parts = [f'<path d="{ellipse_d(110, 236, 100, 20)}" fill="#000" opacity="0.45" filter="{d.blur(4)}"/>']
    if opened:
        parts.append(d.shape(ellipse_d(110, 222, 92, 26), "#2a1a10", outline="#120a04", sw=4, gloss=0))
        parts.append(d.shape("M24,222C40,196 80,200 110,204C150,200 180,196 196,222C170,214 50,214 24,222Z", "#5a3a1e", sw=3, gloss=0))
    else:
        parts.append(d.shape("M20,230C24,196 70,188 110,188C150,188 196,196 200,230Z", "#4a3018", outline="#1a1008", sw=4, gloss=0.2))
    ts = "M46,204V80C46,40 76,16 110,16C144,16 174,40 174,80V204Z"
    rot = ' transform="rotate(-8 110 204)"' if opened else ""
    parts.append(f"<g{rot}>" + d.shape(ts, stone, sw=5) +
                 d.shape("M100,50H120V76H146V96H120V150H100V96H74V76H100Z", dark(stone, 0.25), sw=3, gloss=0) +
                 d.text(110, 186, "R.I.P", 26, dark(stone, 0.35), outline=light(stone, 0.3), sw=2, gloss=0) +
                 f'<path d="M60,60Q70,90 56,120" stroke="#3a6a2a" stroke-width="6" fill="none"/>' + "</g>")
    d.add(d.group(parts, shadow=False))
    return d


def hand_frame(t, variant):
    """Zombie hand rising from the ground, t = 0..1 (frames of a 1.0 s animation)."""
    d = Doc(200, 300)
    skin = "#8fb07a" if variant == 0 else "#b0a8c8"
    e = 1 - (1 - t) ** 2
    rise = 230 * (1 - e)
    spread = max(0, (t - 0.6) / 0.4)
    clip = d.clip("M0,0H200V262H0Z")
    fingers = []
    for i, (dx, ln) in enumerate([(-30, 62), (-12, 74), (6, 78), (24, 68)]):
        ang = (-14 + i * 9) * spread
        fingers.append(f'<g transform="rotate({ang:.1f} {100 + dx} 120)">' +
                       d.shape(rrect_d(100 + dx - 9, 120 - ln, 18, ln + 10, 9), skin, outline=dark(skin, 0.6), sw=4, gloss=0.3) +
                       f'<path d="{rrect_d(100 + dx - 6, 120 - ln + 2, 12, 10, 4)}" fill="#d8d0b0"/>' + "</g>")
    thumb = f'<g transform="rotate({-30 - 25 * spread:.1f} 64 150)">' + d.shape(rrect_d(40, 118, 18, 56, 9), skin, outline=dark(skin, 0.6), sw=4, gloss=0.3) + "</g>"
    arm = d.shape("M70,140H130L136,300H64Z", dark(skin, 0.1), outline=dark(skin, 0.6), sw=4, gloss=0.2)
    sleeve = d.shape("M58,200H142L146,300H54Z", "#3a2a4a", outline="#140a20", sw=4, gloss=0.2)
    palm = d.shape(rrect_d(62, 108, 76, 70, 22), skin, outline=dark(skin, 0.6), sw=4, gloss=0.3)
    d.add(f'<g clip-path="{clip}"><g transform="translate(0,{rise:.1f})">' + d.group([arm, sleeve, thumb, *fingers, palm]) + "</g></g>")
    # dirt thrown up as the hand breaks through
    rnd = random.Random(variant * 10 + 3)
    for k in range(10):
        x = rnd.uniform(40, 160)
        up = math.sin(min(1, t * 1.6) * math.pi) * rnd.uniform(20, 70)
        d.add(f'<path d="{circle_d(x, 262 - up, rnd.uniform(4, 9))}" fill="#4a3018" opacity="{0.9 if 0 < t < 0.7 else 0:.1f}"/>')
    d.add(d.shape(ellipse_d(100, 268, 90, 18), "#3a2410", outline="#1a1008", sw=4, gloss=0))
    return d


def graves_pictures():
    jobs = [("nightfall/bonus/grave", grave_doc(False)), ("nightfall/bonus/grave_open", grave_doc(True))]
    for v, tag in enumerate(("hand_a", "hand_b")):
        for k in range(10):
            jobs.append((f"nightfall/bonus/{tag}/{k:02d}", hand_frame(k / 9, v)))
    for name, kind, amount in [("coins_500", "coins", 500), ("coins_1000", "coins", 1000), ("coins_2000", "coins", 2000),
                               ("freespins_3", "spins", 3), ("freespins_5", "spins", 5), ("freespins_8", "spins", 8),
                               ("multiplier_1", "multiplier", 1), ("multiplier_2", "multiplier", 2)]:
        jobs.append((f"nightfall/bonus/reward_{name}", reward_plate(kind, amount, (150, 110), "stone")))
    return jobs


def bonus_pictures(name, theme):
    if name == "Millfield":
        return mill_pictures()
    if name == "Nightfall":
        return graves_pictures()
    return []
