"""Symbol drawings, each in a 200 x 200 box, returned as a list of SVG parts for Doc.group."""
import math

from svg import circle_d, dark, ellipse_d, light, mix, poly_d, rrect_d, star_d

GOLD = "#f2b81f"


def _leaf(d, cx, cy, rx, ry, rot, color="#4caf3a"):
    path = f"M{cx - rx},{cy}Q{cx},{cy - ry * 2} {cx + rx},{cy}Q{cx},{cy + ry * 2} {cx - rx},{cy}Z"
    return f'<g transform="rotate({rot} {cx} {cy})">' + d.shape(path, color, sw=4) + \
        d.line(f"M{cx - rx * 0.8},{cy}L{cx + rx * 0.8},{cy}", dark(color, 0.45), 2.5) + "</g>"


# -- fruit and classic ---------------------------------------------------------------------
def cherry(d, p):
    stem = "#5d8a2a"
    return [d.line("M70,128Q80,70 120,32", dark(stem, 0.5), 11), d.line("M70,128Q80,70 120,32", stem, 6),
            d.line("M134,132Q130,80 120,32", dark(stem, 0.5), 11), d.line("M134,132Q130,80 120,32", stem, 6),
            _leaf(d, 142, 40, 30, 12, -20),
            d.shape(circle_d(68, 140, 40), "#e0182d", sw=5), d.shape(circle_d(136, 146, 38), "#d3122a", sw=5),
            d.flat(ellipse_d(56, 124, 9, 6), "#ffffff", 'opacity="0.8"'),
            d.flat(ellipse_d(124, 130, 8, 5), "#ffffff", 'opacity="0.8"')]


def lemon(d, p):
    body = "M22,104Q30,48 100,42Q172,40 180,100Q184,160 104,164Q30,168 22,104Z"
    return [d.shape(body, "#ffd319", sw=5),
            d.shape("M14,106Q18,96 26,94L28,116Q18,116 14,106Z", "#f0bf0b", sw=3.5, gloss=0),
            d.shape("M186,96Q184,86 176,84L174,106Q184,106 186,96Z", "#f0bf0b", sw=3.5, gloss=0),
            d.flat(ellipse_d(70, 76, 22, 9), "#ffffff", 'opacity="0.7" transform="rotate(-18 70 76)"')]


def orange(d, p):
    return [d.shape(circle_d(100, 110, 68), "#ff8a14", sw=5),
            *[d.flat(circle_d(100 + 40 * math.cos(a), 110 + 40 * math.sin(a), 2.2), dark("#ff8a14", 0.3), 'opacity="0.5"')
              for a in [i * 0.9 for i in range(7)]],
            d.line("M100,44L104,30", "#6b4a1e", 6), _leaf(d, 130, 38, 30, 11, -25),
            d.flat(ellipse_d(74, 80, 16, 10), "#ffffff", 'opacity="0.65" transform="rotate(-35 74 80)"')]


def plum(d, p):
    return [d.shape(ellipse_d(100, 112, 66, 62), "#7a2b9e", sw=5),
            d.line("M100,52Q82,110 100,172", dark("#7a2b9e", 0.45), 4, 'opacity="0.6"'),
            d.line("M100,50L96,28", "#6b4a1e", 7), _leaf(d, 72, 36, 26, 10, 20),
            d.flat(ellipse_d(72, 84, 14, 9), "#ffffff", 'opacity="0.6" transform="rotate(-35 72 84)"')]


def grapes(d, p):
    pts = [(70, 70), (100, 66), (130, 70), (58, 98), (86, 96), (114, 96), (142, 98), (72, 124), (100, 124),
           (128, 124), (86, 150), (114, 150), (100, 174)]
    parts = [d.line("M100,64L108,26", "#6b4a1e", 7), _leaf(d, 138, 36, 30, 12, -15, "#5cae3c")]
    for x, y in pts:
        parts.append(d.shape(circle_d(x, y, 18), "#8e3fc2", sw=3.5, gloss=0.5))
        parts.append(d.flat(circle_d(x - 6, y - 6, 4), "#ffffff", 'opacity="0.7"'))
    return parts


def watermelon(d, p):
    return [d.shape("M14,70A86,86 0 0 0 186,70Z", "#2f9e3a", sw=5, gloss=0),
            d.flat("M26,72A74,74 0 0 0 174,72Z", "#f3f7e4"),
            d.shape("M34,72A66,66 0 0 0 166,72Z", "#f2384a", sw=0, gloss=0.35),
            d.line("M14,70L186,70", dark("#2f9e3a", 0.6), 5),
            *[d.flat(ellipse_d(x, y, 4, 7), "#2a1a1a", f'transform="rotate({r} {x} {y})"')
              for x, y, r in [(70, 95, -20), (100, 110, 0), (130, 95, 20), (85, 124, -10), (115, 124, 10), (100, 86, 0)]]]


def bell(d, p, color=GOLD):
    body = "M100,26C66,26 52,60 50,96C48,128 36,142 24,152L176,152C164,142 152,128 150,96C148,60 134,26 100,26Z"
    return [d.shape(circle_d(100, 158, 18), dark(color, 0.15), sw=5),
            d.shape(body, color, sw=5),
            d.shape(rrect_d(18, 146, 164, 20, 10), dark(color, 0.05), sw=5, gloss=0.4),
            d.shape(circle_d(100, 22, 10), color, sw=4),
            d.flat("M70,60C74,46 84,40 92,40L86,110C78,108 66,104 66,96C66,82 68,70 70,60Z", "#ffffff", 'opacity="0.35"')]


def bar(d, p, rows=1):
    parts = []
    h = 64 if rows == 1 else 50
    ys = [68] if rows == 1 else [42, 108]
    for y in ys:
        parts.append(d.shape(rrect_d(14, y, 172, h, 14), "#20232c", outline="#f5c542", sw=5, gloss=0.3))
        parts.append(d.text(100, y + h * 0.8, "BAR", h * 0.82, "#ffd34d", outline="#7a4a00", sw=4, spacing=2))
    return parts


def seven(d, p, color="#e8202f"):
    sd = "M36,26H176V58Q130,104 112,180H62Q76,112 126,66H36Z"
    return [d.line(sd, "#7a4a00", 22), d.line(sd, "#ffd84a", 15),
            d.shape(sd, color, outline="#6a0a10", sw=4, gloss=0.55),
            d.flat("M44,32H168V42H44Z", "#ffffff", 'opacity="0.35"')]


# -- generic pieces -------------------------------------------------------------------------
def letter(d, p, ch, color, font="Noto Sans Display", outline=None, rim=None):
    size = 150 if ch != "10" else 118
    parts = []
    if rim:
        parts.append(d.text(100, 156, ch, size, rim, font=font, outline=dark(rim, 0.7), sw=18, gloss=0,
                            spacing=-6 if ch == "10" else 0))
    parts.append(d.text(100, 156, ch, size, color, font=font, outline=outline or dark(color, 0.7), sw=7,
                        spacing=-6 if ch == "10" else 0))
    return parts


def gem(d, p, color, cut="round"):
    if cut == "round":   # brilliant cut seen from the side
        crown = [(28, 78), (60, 40), (140, 40), (172, 78)]
        parts = [d.shape(poly_d([(28, 78), (172, 78), (100, 176)]), dark(color, 0.15), sw=5, gloss=0),
                 d.shape(poly_d(crown), light(color, 0.15), sw=5, gloss=0.5)]
        facets = [[(28, 78), (60, 78), (100, 176)], [(100, 78), (140, 78), (100, 176)],
                  [(60, 40), (80, 78), (100, 40)], [(100, 40), (120, 78), (140, 40)]]
        shades = [light(color, 0.35), dark(color, 0.35), light(color, 0.55), light(color, 0.25)]
        for f, c in zip(facets, shades):
            parts.append(d.flat(poly_d(f), c, 'opacity="0.8"'))
        parts.append(d.line("M28,78L172,78M60,40L80,78L100,40L120,78L140,40", dark(color, 0.6), 3))
        parts.append(d.line("M28,78L172,78L100,176Z", dark(color, 0.6), 5))
        parts.append(d.flat(star_d(66, 56, 14, 3, 4), "#ffffff", 'opacity="0.9"'))
        return parts
    if cut == "emerald":
        outer = [(56, 28), (144, 28), (176, 60), (176, 140), (144, 172), (56, 172), (24, 140), (24, 60)]
        inner = [(72, 58), (128, 58), (146, 76), (146, 124), (128, 142), (72, 142), (54, 124), (54, 76)]
        parts = [d.shape(poly_d(outer), color, sw=5, gloss=0)]
        for i in range(8):
            a, b = outer[i], outer[(i + 1) % 8]
            c, e = inner[(i + 1) % 8], inner[i]
            t = [0.45, 0.3, 0.1, -0.2, -0.35, -0.2, 0.1, 0.3][i]
            parts.append(d.flat(poly_d([a, b, c, e]), light(color, t) if t > 0 else dark(color, -t)))
        parts.append(d.shape(poly_d(inner), light(color, 0.1), sw=3, gloss=0.55))
        parts.append(d.line(poly_d(outer), dark(color, 0.6), 5))
        parts.append(d.flat(star_d(70, 52, 14, 3, 4), "#ffffff", 'opacity="0.9"'))
        return parts
    if cut == "heart":
        hd = "M100,176C60,140 20,110 20,70C20,40 44,24 66,24C84,24 96,34 100,48C104,34 116,24 134,24C156,24 180,40 180,70C180,110 140,140 100,176Z"
        return [d.shape(hd, color, sw=5, gloss=0.6),
                d.flat("M100,48L100,176C80,158 60,140 46,122Z", dark(color, 0.2), 'opacity="0.6"'),
                d.flat("M100,48L150,60L100,176Z", light(color, 0.2), 'opacity="0.5"'),
                d.line(hd, dark(color, 0.6), 5),
                d.flat(star_d(62, 52, 14, 3, 4), "#ffffff", 'opacity="0.9"')]
    if cut == "oval":
        parts = [d.shape(ellipse_d(100, 100, 62, 78), color, sw=5, gloss=0)]
        for i in range(8):
            a1, a2 = i * math.pi / 4, (i + 1) * math.pi / 4
            pts = [(100 + 62 * math.cos(a1), 100 + 78 * math.sin(a1)), (100 + 62 * math.cos(a2), 100 + 78 * math.sin(a2)),
                   (100 + 30 * math.cos(a2), 100 + 38 * math.sin(a2)), (100 + 30 * math.cos(a1), 100 + 38 * math.sin(a1))]
            t = math.sin(a1 + 2.4) * 0.35
            parts.append(d.flat(poly_d(pts), light(color, t) if t > 0 else dark(color, -t), 'opacity="0.85"'))
        parts.append(d.shape(ellipse_d(100, 100, 30, 38), light(color, 0.15), sw=3, gloss=0.6))
        parts.append(d.line(ellipse_d(100, 100, 62, 78), dark(color, 0.6), 5))
        parts.append(d.flat(star_d(72, 50, 14, 3, 4), "#ffffff", 'opacity="0.9"'))
        return parts
    # square "princess" cut seen from above
    outer = [(28, 28), (172, 28), (172, 172), (28, 172)]
    parts = [d.shape(poly_d(outer), color, sw=5, gloss=0)]
    ctr = (100, 100)
    for i in range(4):
        a, b = outer[i], outer[(i + 1) % 4]
        t = [0.4, -0.1, -0.35, 0.15][i]
        parts.append(d.flat(poly_d([a, b, ctr]), light(color, t) if t > 0 else dark(color, -t)))
    parts.append(d.shape(poly_d([(64, 64), (136, 64), (136, 136), (64, 136)]), light(color, 0.2), sw=3, gloss=0.6))
    parts.append(d.line(poly_d(outer), dark(color, 0.6), 5))
    parts.append(d.flat(star_d(60, 52, 16, 3, 4), "#ffffff", 'opacity="0.9"'))
    return parts


def crown(d, p, color=GOLD):
    body = "M24,150L16,62L62,104L100,40L138,104L184,62L176,150Z"
    parts = [d.shape(body, color, sw=5),
             d.shape(rrect_d(20, 140, 160, 32, 8), dark(color, 0.1), sw=5)]
    for x, c in [(60, "#e0203a"), (100, "#1f7ae0"), (140, "#20b050")]:
        parts.append(d.shape(ellipse_d(x, 156, 10, 8), c, sw=3))
    for x, y in [(16, 62), (100, 40), (184, 62)]:
        parts.append(d.shape(circle_d(x, y - 4, 10), light(color, 0.2), sw=4))
    return parts


def shield(d, p, color="#2a5bd7"):
    sd = "M100,20L172,42C172,110 150,152 100,182C50,152 28,110 28,42Z"
    return [d.shape(sd, GOLD, sw=5),
            d.shape("M100,36L158,54C158,110 140,142 100,166C60,142 42,110 42,54Z", color, sw=3),
            d.shape("M86,60H114V88H142V112H114V150H86V112H58V88H86Z", "#f5f5f5", sw=3, outline=dark(color, 0.5))]


def goblet(d, p, color=GOLD):
    cup = "M40,30H160C160,88 136,112 100,114C64,112 40,88 40,30Z"
    return [d.shape("M56,176H144L132,156H68Z", color, sw=5),
            d.shape("M90,112H110L114,160H86Z", dark(color, 0.1), sw=5),
            d.shape(cup, color, sw=5),
            d.shape(ellipse_d(100, 32, 60, 8), dark(color, 0.45), sw=4, gloss=0),
            d.shape(circle_d(100, 72, 13), "#d81b3c", sw=3),
            d.shape(circle_d(64, 56, 6), "#2a8be0", sw=2), d.shape(circle_d(136, 56, 6), "#2a8be0", sw=2)]


def key(d, p, color=GOLD):
    return [d.shape(circle_d(62, 66, 40), color, sw=5),
            d.shape(circle_d(62, 66, 18), "#2a1c10", sw=4, gloss=0, outline=dark(color, 0.6)),
            d.shape(poly_d([(92, 88), (176, 160), (164, 174), (80, 102)]), color, sw=5, gloss=0.4),
            d.shape(poly_d([(140, 130), (124, 148), (138, 162), (154, 144)]), color, sw=4, gloss=0.3),
            d.shape(poly_d([(162, 150), (148, 166), (160, 178), (176, 162)]), color, sw=4, gloss=0.3)]


def coinstack(d, p):
    parts = []
    for i, y in enumerate([150, 128, 106, 84]):
        parts.append(d.shape(ellipse_d(100, y + 10, 62, 16), dark(GOLD, 0.25), sw=4, gloss=0))
        parts.append(d.shape(ellipse_d(100, y, 62, 16), GOLD, sw=4, gloss=0.3))
    parts.append(d.shape(circle_d(100, 56, 44), GOLD, sw=5))
    parts.append(d.text(100, 76, "$", 58, light(GOLD, 0.2), outline=dark(GOLD, 0.55), sw=4))
    return parts


# -- Eldorado -----------------------------------------------------------------------------
def pyramid(d, p):
    parts = []
    for i, (w, y) in enumerate([(160, 146), (124, 114), (88, 82), (52, 50)]):
        parts.append(d.shape(rrect_d(100 - w / 2, y, w, 34, 4), mix(GOLD, "#c47a12", i * 0.15), sw=4, gloss=0.35))
    parts.append(d.shape(rrect_d(86, 150, 28, 30, 3), "#3a2410", sw=3, gloss=0))
    parts.append(d.shape(circle_d(100, 36, 10), "#2fd17e", sw=3))
    return parts


def sun(d, p, color=GOLD):
    rays = star_d(100, 100, 90, 62, 12)
    return [d.shape(rays, dark(color, 0.05), sw=5, gloss=0.3),
            d.shape(circle_d(100, 100, 58), color, sw=5),
            d.line(circle_d(100, 100, 44), dark(color, 0.45), 3),
            d.flat(ellipse_d(80, 92, 8, 6), "#5a3300"), d.flat(ellipse_d(120, 92, 8, 6), "#5a3300"),
            d.line("M78,120Q100,136 122,120", "#5a3300", 6)]


def mask(d, p, color=GOLD):
    face = "M100,26C150,26 166,60 164,100C162,150 130,180 100,180C70,180 38,150 36,100C34,60 50,26 100,26Z"
    return [d.shape(poly_d([(20, 70), (44, 20), (70, 48), (100, 10), (130, 48), (156, 20), (180, 70)]),
                    "#1fae6b", sw=5),
            d.shape(face, color, sw=5),
            d.shape("M56,88L92,84L88,100L60,102Z", "#173a2a", sw=3, gloss=0),
            d.shape("M144,88L108,84L112,100L140,102Z", "#173a2a", sw=3, gloss=0),
            d.shape("M94,100L106,100L112,132L88,132Z", dark(color, 0.1), sw=3, gloss=0.2),
            d.shape("M72,148Q100,162 128,148Q100,156 72,148Z", "#7a1b10", sw=4, gloss=0),
            d.shape(circle_d(100, 52, 9), "#e0203a", sw=3)]


def chest(d, p):
    wood = "#9a5a24"
    return [d.shape("M26,92H174V170H26Z", wood, sw=5),
            d.shape("M26,92C26,44 174,44 174,92Z", light(wood, 0.05), sw=5),
            d.flat("M40,80C60,60 140,60 160,80L160,92H40Z", GOLD, 'opacity="0.0"'),
            d.shape("M22,86H178V102H22Z", GOLD, sw=4, gloss=0.4),
            d.shape("M46,52V170M154,52V170", GOLD, sw=0, gloss=0),
            d.shape(rrect_d(40, 60, 14, 110, 3), GOLD, sw=3, gloss=0.3),
            d.shape(rrect_d(146, 60, 14, 110, 3), GOLD, sw=3, gloss=0.3),
            d.shape(rrect_d(84, 94, 32, 36, 6), GOLD, sw=4),
            d.flat(circle_d(100, 108, 5), "#3a2410"),
            *[d.flat(circle_d(x, 76, 9), c) for x, c in [(80, "#ffe066"), (100, "#fff0a0"), (120, "#ffd040")]]]


# -- Football -----------------------------------------------------------------------------
def ball(d, p, base="#ffffff", patch="#20242c"):
    parts = [d.shape(circle_d(100, 100, 76), base, sw=5, outline="#1a1d24", gloss=0)]
    clip = d.clip(circle_d(100, 100, 74))
    inner = [d.flat(poly_d([(100 + 26 * math.cos(math.radians(-90 + 72 * i)), 100 + 26 * math.sin(math.radians(-90 + 72 * i)))
                            for i in range(5)]), patch)]
    for k in range(5):
        a = math.radians(-90 + 72 * k + 36)
        cx, cy = 100 + 70 * math.cos(a), 100 + 70 * math.sin(a)
        inner.append(d.flat(poly_d([(cx + 22 * math.cos(math.radians(a * 57.3 + 72 * i)), cy + 22 * math.sin(math.radians(a * 57.3 + 72 * i)))
                                    for i in range(5)]), patch))
        inner.append(d.line(f"M{100 + 26 * math.cos(a):.1f},{100 + 26 * math.sin(a):.1f}L{cx - 14 * math.cos(a):.1f},{cy - 14 * math.sin(a):.1f}",
                            "#8a8f99", 3))
    parts.append(f'<g clip-path="{clip}">' + "".join(inner) + "</g>")
    parts.append(d.flat(circle_d(100, 100, 76), d.rad([(0, "#ffffff", 0), (0.7, "#000000", 0), (1, "#000000", 0.35)])))
    parts.append(d.flat(ellipse_d(72, 62, 24, 14), "#ffffff", 'opacity="0.55" transform="rotate(-35 72 62)"'))
    parts.append(d.line(circle_d(100, 100, 76), "#1a1d24", 5))
    return parts


def trophy(d, p, color=GOLD):
    return [d.line("M52,52C12,52 16,108 64,110", dark(color, 0.55), 14), d.line("M52,52C12,52 16,108 64,110", color, 8),
            d.line("M148,52C188,52 184,108 136,110", dark(color, 0.55), 14), d.line("M148,52C188,52 184,108 136,110", color, 8),
            d.shape("M48,30H152C152,100 130,128 100,130C70,128 48,100 48,30Z", color, sw=5),
            d.shape("M90,128H110V152H90Z", dark(color, 0.1), sw=4),
            d.shape(rrect_d(56, 150, 88, 30, 6), "#3a2a1a", sw=4, gloss=0.3),
            d.shape(rrect_d(72, 158, 56, 14, 3), color, sw=2, gloss=0),
            d.flat(star_d(100, 70, 22, 9), light(color, 0.5), f'stroke="{dark(color, 0.5)}" stroke-width="3"')]


def jersey(d, p, color="#e0202e"):
    sd = "M70,24L30,40L12,84L42,96L52,78V180H148V78L158,96L188,84L170,40L130,24C124,40 76,40 70,24Z"
    return [d.shape(sd, color, sw=5),
            d.shape("M70,24C76,40 124,40 130,24L120,22C114,32 86,32 80,22Z", "#ffffff", sw=3, gloss=0),
            d.flat("M88,64V178H112V64Z", "#ffffff", 'opacity="0.9"'),
            d.text(100, 150, "10", 58, "#ffffff", outline=dark(color, 0.6), sw=5)]


def whistle(d, p, color="#c9d2dc"):
    body = "M30,96C30,60 64,48 96,56L176,76V108L134,114C130,150 100,168 74,164C46,160 30,130 30,96Z"
    return [d.line("M44,70Q30,30 70,20", "#e0202e", 8),
            d.shape(body, color, sw=5),
            d.shape(circle_d(76, 112, 24), dark(color, 0.25), sw=4, gloss=0.3),
            d.shape(rrect_d(140, 74, 36, 34, 4), light(color, 0.1), sw=4)]


def medal(d, p):
    return [d.shape("M62,14H96L110,84L80,92Z", "#1f62d6", sw=4, gloss=0.3),
            d.shape("M138,14H104L90,84L120,92Z", "#e0202e", sw=4, gloss=0.3),
            d.shape(circle_d(100, 128, 52), GOLD, sw=5),
            d.shape(star_d(100, 128, 32, 14), light(GOLD, 0.3), sw=3)]


# -- Millfield ----------------------------------------------------------------------------
def corn(d, p):
    parts = [d.shape("M100,20C132,40 136,140 100,176C64,140 68,40 100,20Z", "#ffcf2a", sw=5)]
    for y in range(44, 170, 18):
        parts.append(d.line(f"M{76 + abs(y - 100) * 0.12},{y}Q100,{y + 6} {124 - abs(y - 100) * 0.12},{y}", "#c98a0a", 2.5))
    parts.append(d.line("M100,30V168", "#c98a0a", 2.5))
    parts += [d.shape("M100,184C60,170 30,120 34,70C50,100 70,130 100,150Z", "#4caf3a", sw=4),
              d.shape("M100,184C140,170 170,120 166,70C150,100 130,130 100,150Z", "#3d9a30", sw=4)]
    return parts


def carrot(d, p):
    body = "M60,60C80,44 120,56 140,76C150,90 120,120 40,184C30,170 50,90 60,60Z"
    return [d.shape("M120,60C112,30 124,14 136,12C140,30 136,50 126,66Z", "#4caf3a", sw=4),
            d.shape("M126,66C150,40 172,40 186,50C170,62 150,72 132,74Z", "#3d9a30", sw=4),
            d.shape("M118,62C100,40 104,22 112,14C124,30 126,46 124,64Z", "#5cc04a", sw=4),
            d.shape(body, "#ff7a1a", sw=5),
            d.line("M72,90L86,96M62,120L78,124M58,150L70,152M92,72L104,80", dark("#ff7a1a", 0.45), 3)]


def apple(d, p, color="#e0252e"):
    body = "M100,56C70,36 28,50 28,100C28,150 64,182 84,178C92,176 96,172 100,172C104,172 108,176 116,178C136,182 172,150 172,100C172,50 130,36 100,56Z"
    return [d.line("M100,58Q98,34 110,20", "#6b4a1e", 7), _leaf(d, 132, 38, 28, 11, -25),
            d.shape(body, color, sw=5),
            d.flat(ellipse_d(62, 88, 12, 20), "#ffffff", 'opacity="0.55" transform="rotate(25 62 88)"')]


def sunflower(d, p):
    parts = []
    for i in range(14):
        a = i * 360 / 14
        parts.append(f'<g transform="rotate({a} 100 100)">' + d.shape(ellipse_d(100, 40, 14, 32), "#ffc81a", sw=3.5, gloss=0.3) + "</g>")
    parts.append(d.shape(circle_d(100, 100, 40), "#6b3a14", sw=4, gloss=0.3))
    for i in range(20):
        a = i * 2.4
        r = 5 + 30 * math.sqrt(i / 20)
        parts.append(d.flat(circle_d(100 + r * math.cos(a), 100 + r * math.sin(a), 3), "#3a1e08"))
    return parts


def horseshoe(d, p, color="#b9c3cf"):
    hs = "M40,40C20,120 50,176 100,176C150,176 180,120 160,40L126,40C140,110 126,142 100,142C74,142 60,110 74,40Z"
    parts = [d.shape(hs, color, sw=5),
             d.shape(rrect_d(32, 30, 48, 18, 5), dark(color, 0.1), sw=4, gloss=0),
             d.shape(rrect_d(120, 30, 48, 18, 5), dark(color, 0.1), sw=4, gloss=0)]
    for x, y in [(50, 80), (150, 80), (58, 124), (142, 124), (78, 156), (122, 156)]:
        parts.append(d.flat(circle_d(x, y, 4.5), dark(color, 0.6)))
    return parts


def windmill(d, p):
    parts = [d.shape("M74,190L86,84H114L126,190Z", "#e8d6b0", sw=5),
             d.shape("M80,84L100,58L120,84Z", "#b8442a", sw=4),
             d.shape(rrect_d(92, 150, 16, 40, 6), "#6b3a14", sw=3, gloss=0)]
    for a in (20, 110, 200, 290):
        parts.append(f'<g transform="rotate({a} 100 78)">' +
                     d.shape("M100,78L106,8H130L126,74Z", "#f4f0e6", sw=4, gloss=0.2) +
                     d.line("M110,20L126,20M108,40L127,40M107,60L126,60", "#9a7a50", 2.5) + "</g>")
    parts.append(d.shape(circle_d(100, 78, 10), "#6b3a14", sw=3))
    return parts


def sack(d, p):
    return [d.shape("M56,60C40,90 30,130 36,160C44,182 156,182 164,160C170,130 160,90 144,60Z", "#d8bd86", sw=5),
            d.shape("M60,60C74,50 126,50 140,60L132,40C120,28 80,28 68,40Z", "#c7a86c", sw=4),
            d.line("M60,62Q100,72 140,62", "#7a5a2a", 7),
            d.text(100, 140, "FLOUR", 30, "#8a5a1a", outline="#f4e6c4", sw=3, gloss=0)]


# -- Nightfall ----------------------------------------------------------------------------
def skull(d, p, color="#ece6d6"):
    head = "M100,22C146,22 172,54 172,94C172,118 160,132 148,140V168H52V140C40,132 28,118 28,94C28,54 54,22 100,22Z"
    return [d.shape(head, color, sw=5),
            d.shape(ellipse_d(70, 100, 20, 22), "#2a1430", sw=3, gloss=0),
            d.shape(ellipse_d(130, 100, 20, 22), "#2a1430", sw=3, gloss=0),
            d.flat(circle_d(70, 102, 6), "#8dff6a"), d.flat(circle_d(130, 102, 6), "#8dff6a"),
            d.shape("M92,132L100,116L108,132Z", "#2a1430", sw=2, gloss=0),
            d.line("M68,150V168M84,150V168M100,150V168M116,150V168M132,150V168", dark(color, 0.5), 3)]


def candle(d, p):
    return [d.shape(ellipse_d(100, 48, 16, 30), "#ffb020", sw=0, gloss=0, extra=f'filter="{d.glow(10, "#ffcc40", 0.8)}"'),
            d.shape("M100,14C112,34 116,50 100,70C84,50 88,34 100,14Z", "#ffd84a", sw=3, outline="#d06a00"),
            d.line("M100,64V80", "#222", 4),
            d.shape("M64,84C64,76 136,76 136,84V176H64Z", "#efe6d4", sw=5),
            d.shape("M64,84C70,96 78,98 80,112C82,98 96,92 100,84C104,98 116,104 118,120C122,104 130,96 136,84C136,76 64,76 64,84Z",
                    "#ffffff", sw=3, outline="#b8ab90", gloss=0),
            d.shape(rrect_d(44, 168, 112, 18, 8), "#6a6f7a", sw=4)]


def potion(d, p, color="#5be04a"):
    flask = "M84,24H116V70C150,82 170,108 170,136C170,170 138,186 100,186C62,186 30,170 30,136C30,108 50,82 84,70Z"
    liquid = "M36,124C60,112 140,136 164,124C168,160 140,180 100,180C60,180 32,160 36,124Z"
    return [d.shape(flask, "#bfe8ff", sw=5, fill=d.lin([(0, "#ffffff", 0.5), (1, "#8fc8f0", 0.5)]), gloss=0),
            d.shape(liquid, color, sw=0, gloss=0.4),
            d.flat(circle_d(80, 150, 7), "#ffffff", 'opacity="0.5"'), d.flat(circle_d(110, 136, 4), "#ffffff", 'opacity="0.5"'),
            d.line(flask, "#3a2a4a", 5),
            d.shape(rrect_d(80, 12, 40, 22, 5), "#9a5a24", sw=4),
            d.flat("M46,110C54,96 64,90 74,86L70,150C56,146 44,128 46,110Z", "#ffffff", 'opacity="0.35"')]


def bat(d, p, color="#3a2a52"):
    wings = ("M100,84C90,70 78,66 66,70C50,50 30,46 8,56C22,66 26,80 24,96C36,90 48,94 54,106C62,98 76,100 84,112"
             "C90,104 96,102 100,110C104,102 110,104 116,112C124,100 138,98 146,106C152,94 164,90 176,96"
             "C174,80 178,66 192,56C170,46 150,50 134,70C122,66 110,70 100,84Z")
    return [d.shape(wings, color, sw=5, outline="#140a20"),
            d.shape(ellipse_d(100, 104, 20, 30), light(color, 0.1), sw=4, outline="#140a20"),
            d.shape("M84,84L88,64L96,80ZM116,84L112,64L104,80Z", color, sw=3, outline="#140a20", gloss=0),
            d.flat(circle_d(92, 96, 4.5), "#ff3a3a"), d.flat(circle_d(108, 96, 4.5), "#ff3a3a")]


def pumpkin(d, p, color="#ff7a14"):
    parts = [d.shape("M96,44C94,30 100,20 112,16L118,24C108,28 106,36 108,46Z", "#4a7a2a", sw=4)]
    for cx, rx in [(60, 40), (140, 40), (100, 46)]:
        parts.append(d.shape(ellipse_d(cx, 112, rx, 66), color if cx == 100 else dark(color, 0.08), sw=5, gloss=0.3))
    glow = "#ffe04a"
    parts += [d.flat("M62,96L84,96L74,78Z", glow), d.flat("M116,96L138,96L128,78Z", glow),
              d.flat("M58,130Q100,168 142,130L128,136L120,128L110,138L100,128L90,138L80,128L72,136Z", glow)]
    return parts


def tombstone(d, p, color="#8f96a3"):
    ts = "M40,186V82C40,40 70,18 100,18C130,18 160,40 160,82V186Z"
    return [d.shape(ts, color, sw=5),
            d.shape("M90,50H110V76H130V94H110V136H90V94H70V76H90Z", dark(color, 0.2), sw=3, gloss=0),
            d.text(100, 168, "R.I.P", 28, dark(color, 0.3), outline=light(color, 0.3), sw=2, gloss=0),
            d.shape(rrect_d(20, 176, 160, 18, 6), "#4a7a2a", sw=4, gloss=0.2)]


def moon(d, p):
    md = "M128,20C84,24 50,60 50,104C50,150 88,184 134,182C100,170 78,140 78,104C78,66 100,34 128,20Z"
    return [d.shape(circle_d(112, 100, 80), "#fff6c0", sw=0, gloss=0, extra=f'opacity="0.35" filter="{d.blur(10)}"'),
            d.shape(md, "#ffe98a", sw=5, outline="#a07a10")]
