"""Small SVG toolkit for the game's artwork: colours, gradients, shadows and glossy shapes.

Every picture is one Doc. Shapes get a vertical gradient of their base colour, a dark
outline, a white gloss over their upper half and, per group, a soft drop shadow.
Shadows are built from blur + offset + merge because rsvg-convert ignores feDropShadow.
"""
import itertools
import math

_ids = itertools.count(1)


def _rgb(c):
    c = c.lstrip("#")
    return tuple(int(c[i:i + 2], 16) for i in (0, 2, 4))


def _hex(rgb):
    return "#%02x%02x%02x" % tuple(max(0, min(255, int(round(v)))) for v in rgb)


def mix(a, b, t):
    ra, rb = _rgb(a), _rgb(b)
    return _hex([ra[i] + (rb[i] - ra[i]) * t for i in range(3)])


def light(c, t):
    return mix(c, "#ffffff", t)


def dark(c, t):
    return mix(c, "#000000", t)


def circle_d(cx, cy, r):
    return f"M{cx - r:.2f},{cy:.2f}a{r:.2f},{r:.2f} 0 1,0 {2 * r:.2f},0a{r:.2f},{r:.2f} 0 1,0 {-2 * r:.2f},0Z"


def ellipse_d(cx, cy, rx, ry):
    return f"M{cx - rx:.2f},{cy:.2f}a{rx:.2f},{ry:.2f} 0 1,0 {2 * rx:.2f},0a{rx:.2f},{ry:.2f} 0 1,0 {-2 * rx:.2f},0Z"


def rrect_d(x, y, w, h, r):
    r = min(r, w / 2, h / 2)
    return (f"M{x + r},{y}H{x + w - r}A{r},{r} 0 0 1 {x + w},{y + r}V{y + h - r}"
            f"A{r},{r} 0 0 1 {x + w - r},{y + h}H{x + r}A{r},{r} 0 0 1 {x},{y + h - r}"
            f"V{y + r}A{r},{r} 0 0 1 {x + r},{y}Z")


def star_d(cx, cy, r_out, r_in, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180 / n)
        pts.append(f"{cx + r * math.cos(a):.2f},{cy + r * math.sin(a):.2f}")
    return "M" + "L".join(pts) + "Z"


def poly_d(points):
    return "M" + "L".join(f"{x:.2f},{y:.2f}" for x, y in points) + "Z"


def esc(text):
    return text.replace("&", "&amp;").replace("<", "&lt;").replace(">", "&gt;")


class Doc:
    def __init__(self, w, h, vw=None, vh=None):
        self.w, self.h = w, h
        self.vw, self.vh = vw or w, vh or h
        self.defs = {}
        self.body = []
        self._n = 0

    def uid(self, prefix):
        # unique across documents, so one picture can be embedded in another
        return f"{prefix}{next(_ids)}"

    def embed(self, other, transform=""):
        """Draw another Doc's picture inside this one."""
        for key, value in other.defs.items():
            self.defs[("embed", value[0])] = value
        self.add(f'<g transform="{transform}">' + "".join(other.body) + "</g>")
        return self

    def add(self, *parts):
        self.body.extend(parts)
        return self

    # -- paint servers -------------------------------------------------------------------
    def lin(self, stops, x1=0, y1=0, x2=0, y2=1, units=None):
        """Linear gradient from (offset, colour[, opacity]) stops; returns url(#id)."""
        key = ("lin", tuple(stops), x1, y1, x2, y2, units)
        if key not in self.defs:
            gid = self.uid("g")
            su = f' gradientUnits="{units}"' if units else ""
            s = "".join(
                f'<stop offset="{st[0]}" stop-color="{st[1]}" stop-opacity="{st[2] if len(st) > 2 else 1}"/>'
                for st in stops)
            self.defs[key] = (gid, f'<linearGradient id="{gid}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}"{su}>{s}</linearGradient>')
        return f"url(#{self.defs[key][0]})"

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, units=None):
        key = ("rad", tuple(stops), cx, cy, r, fx, fy, units)
        if key not in self.defs:
            gid = self.uid("r")
            f = f' fx="{fx}" fy="{fy}"' if fx is not None else ""
            su = f' gradientUnits="{units}"' if units else ""
            s = "".join(
                f'<stop offset="{st[0]}" stop-color="{st[1]}" stop-opacity="{st[2] if len(st) > 2 else 1}"/>'
                for st in stops)
            self.defs[key] = (gid, f'<radialGradient id="{gid}" cx="{cx}" cy="{cy}" r="{r}"{f}{su}>{s}</radialGradient>')
        return f"url(#{self.defs[key][0]})"

    def body_grad(self, base):
        """The standard 'lit from above' fill of a coloured body."""
        return self.lin([(0, light(base, 0.45)), (0.45, base), (1, dark(base, 0.4))])

    def gloss(self, strength=0.6):
        return self.lin([(0, "#ffffff", strength), (0.5, "#ffffff", 0.05), (0.51, "#ffffff", 0)])

    # -- filters ---------------------------------------------------------------------------
    def shadow(self, blur=4, dy=5, opacity=0.55, color="#000000"):
        key = ("shadow", blur, dy, opacity, color)
        if key not in self.defs:
            fid = self.uid("f")
            self.defs[key] = (fid, (
                f'<filter id="{fid}" x="-30%" y="-30%" width="160%" height="160%">'
                f'<feGaussianBlur in="SourceAlpha" stdDeviation="{blur}"/>'
                f'<feOffset dx="0" dy="{dy}" result="b"/>'
                f'<feFlood flood-color="{color}" flood-opacity="{opacity}"/>'
                f'<feComposite in2="b" operator="in" result="s"/>'
                f'<feMerge><feMergeNode in="s"/><feMergeNode in="SourceGraphic"/></feMerge></filter>'))
        return f"url(#{self.defs[key][0]})"

    def glow(self, blur=8, color="#ffd84a", opacity=0.9):
        key = ("glow", blur, color, opacity)
        if key not in self.defs:
            fid = self.uid("f")
            self.defs[key] = (fid, (
                f'<filter id="{fid}" x="-50%" y="-50%" width="200%" height="200%">'
                f'<feGaussianBlur in="SourceAlpha" stdDeviation="{blur}" result="b"/>'
                f'<feFlood flood-color="{color}" flood-opacity="{opacity}"/>'
                f'<feComposite in2="b" operator="in" result="s"/>'
                f'<feMerge><feMergeNode in="s"/><feMergeNode in="s"/><feMergeNode in="SourceGraphic"/></feMerge></filter>'))
        return f"url(#{self.defs[key][0]})"

    def blur(self, std):
        key = ("blur", std)
        if key not in self.defs:
            fid = self.uid("f")
            self.defs[key] = (fid, f'<filter id="{fid}" x="-50%" y="-50%" width="200%" height="200%">'
                                   f'<feGaussianBlur stdDeviation="{std}"/></filter>')
        return f"url(#{self.defs[key][0]})"

    def clip(self, d):
        key = ("clip", d)
        if key not in self.defs:
            cid = self.uid("c")
            self.defs[key] = (cid, f'<clipPath id="{cid}"><path d="{d}"/></clipPath>')
        return f"url(#{self.defs[key][0]})"

    # -- shapes ------------------------------------------------------------------------------
    def shape(self, d, base, outline=None, sw=5, gloss=0.55, fill=None, extra=""):
        """A glossy body: gradient fill, dark outline, highlight on its upper half."""
        out = outline or dark(base, 0.6)
        f = fill or self.body_grad(base)
        s = f'<path d="{d}" fill="{f}" stroke="{out}" stroke-width="{sw}" stroke-linejoin="round" {extra}/>'
        if gloss:
            s += f'<path d="{d}" fill="{self.gloss(gloss)}"/>'
        return s

    def flat(self, d, fill, extra=""):
        return f'<path d="{d}" fill="{fill}" {extra}/>'

    def line(self, d, color, sw, extra=""):
        return f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{sw}" stroke-linecap="round" stroke-linejoin="round" {extra}/>'

    def text(self, x, y, s, size, base, font="Noto Sans Display", weight="bold", outline=None, sw=6,
             anchor="middle", fill=None, gloss=0.5, spacing=0, style="normal", extra=""):
        out = outline or dark(base, 0.65)
        f = fill or self.body_grad(base)
        common = (f'x="{x}" y="{y}" font-family="{font}" font-weight="{weight}" font-size="{size}" '
                  f'font-style="{style}" text-anchor="{anchor}" letter-spacing="{spacing}" {extra}')
        t = f'<text {common} fill="{f}" stroke="{out}" stroke-width="{sw}" stroke-linejoin="round" paint-order="stroke">{esc(s)}</text>'
        if gloss:
            t += f'<text {common} fill="{self.gloss(gloss)}">{esc(s)}</text>'
        return t

    def group(self, parts, shadow=True, extra=""):
        flt = f' filter="{self.shadow()}"' if shadow is True else (f' filter="{shadow}"' if shadow else "")
        return f"<g{flt} {extra}>" + "".join(parts) + "</g>"

    def svg(self):
        defs = "".join(v[1] for v in self.defs.values())
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" '
                f'viewBox="0 0 {self.vw} {self.vh}"><defs>{defs}</defs>' + "".join(self.body) + "</svg>")
