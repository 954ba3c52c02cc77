"""The seven machine themes: symbol sets, colours and scenery."""
import functools

import icons

L = icons.letter

# Ordinary kinds are listed from the lowest pay (s3) upwards.
THEMES = {
    "Seven": dict(
        folder="seven", columns=5, title="SEVEN",
        sky=("#3a0a4a", "#12021c"), accent="#e8202f", glow="#ffcc33", plate="#4a0c58",
        symbols=[icons.cherry, icons.lemon, icons.orange, icons.plum, icons.grapes, icons.watermelon,
                 icons.bell, icons.bar, functools.partial(icons.bar, rows=2), icons.seven],
        wild_icon=functools.partial(icons.seven, color="#ffcf2a"), scatter_icon=functools.partial(icons.crown),
        scatter_text="SCATTER"),
    "Eldorado": dict(
        folder="eldorado", columns=5, title="ELDORADO",
        sky=("#0f5a4a", "#06201c"), accent="#f2b81f", glow="#ffe066", plate="#0d4a3c",
        symbols=[functools.partial(L, ch="10", color="#2b8fe0", font="Noto Serif Display", rim="#f2b81f"),
                 functools.partial(L, ch="J", color="#2fbf5a", font="Noto Serif Display", rim="#f2b81f"),
                 functools.partial(L, ch="Q", color="#b04ae0", font="Noto Serif Display", rim="#f2b81f"),
                 functools.partial(L, ch="K", color="#e03a3a", font="Noto Serif Display", rim="#f2b81f"),
                 functools.partial(L, ch="A", color="#ff8a1a", font="Noto Serif Display", rim="#f2b81f"),
                 functools.partial(icons.gem, color="#1fc46a", cut="emerald"), icons.chest, icons.pyramid,
                 icons.sun, icons.mask],
        wild_icon=icons.mask, scatter_icon=icons.sun, scatter_text="SCATTER"),
    "Football": dict(
        folder="football", columns=5, title="FOOTBALL",
        sky=("#0b5a2a", "#042012"), accent="#ffffff", glow="#aaffaa", plate="#0a4020",
        symbols=[functools.partial(L, ch="10", color="#2b8fe0"), functools.partial(L, ch="J", color="#ffcc1a"),
                 functools.partial(L, ch="Q", color="#b04ae0"), functools.partial(L, ch="K", color="#e03a3a"),
                 functools.partial(L, ch="A", color="#ff8a1a"),
                 icons.whistle, icons.medal, icons.jersey, icons.ball, icons.trophy],
        wild_icon=functools.partial(icons.ball, base="#ffe27a", patch="#7a4a00"), scatter_icon=icons.trophy,
        scatter_text="SCATTER"),
    "Tavelonia": dict(
        folder="tavelonia", columns=3, title="TAVELONIA",
        sky=("#1a2a7a", "#070c2a"), accent="#f2b81f", glow="#ffe066", plate="#1a2466",
        symbols=[icons.key, icons.goblet, icons.shield, icons.bell, icons.crown,
                 functools.partial(icons.seven, color="#2a6be8")],
        wild_icon=icons.crown, scatter_icon=icons.coinstack, scatter_text="SCATTER"),
    "Diamonds": dict(
        folder="diamonds", columns=3, title="DIAMONDS",
        sky=("#1a1a4a", "#05051a"), accent="#7fe0ff", glow="#c8f4ff", plate="#20205a",
        symbols=[functools.partial(icons.gem, color="#f2c21a", cut="oval"),
                 functools.partial(icons.gem, color="#9a3ae0", cut="heart"),
                 functools.partial(icons.gem, color="#1fc46a", cut="emerald"),
                 functools.partial(icons.gem, color="#2a6be8", cut="square"),
                 functools.partial(icons.gem, color="#e8203a", cut="round"),
                 functools.partial(icons.gem, color="#bff4ff", cut="round")],
        wild_icon=functools.partial(icons.gem, color="#bff4ff", cut="round"),
        scatter_icon=functools.partial(icons.gem, color="#ff5ac8", cut="heart"), scatter_text="SCATTER"),
    "Millfield": dict(
        folder="millfield", columns=5, title="MILLFIELD",
        sky=("#58b8f0", "#cfeeff"), accent="#ffcf2a", glow="#fff2a0", plate="#6a3a14",
        symbols=[functools.partial(L, ch="10", color="#2b8fe0", rim="#fff3d6"),
                 functools.partial(L, ch="J", color="#2fbf5a", rim="#fff3d6"),
                 functools.partial(L, ch="Q", color="#b04ae0", rim="#fff3d6"),
                 functools.partial(L, ch="K", color="#e03a3a", rim="#fff3d6"),
                 functools.partial(L, ch="A", color="#ff8a1a", rim="#fff3d6"),
                 icons.horseshoe, icons.carrot, icons.corn, icons.apple, icons.sunflower],
        wild_icon=icons.windmill, scatter_icon=icons.sack, scatter_text="BONUS"),
    "Nightfall": dict(
        folder="nightfall", columns=5, title="NIGHTFALL",
        sky=("#1a1040", "#04020e"), accent="#8dff6a", glow="#b48aff", plate="#24143e",
        symbols=[functools.partial(L, ch="10", color="#4a7ae0", font="Noto Serif Display", outline="#0a0a20", rim="#b9a8ff"),
                 functools.partial(L, ch="J", color="#4ac070", font="Noto Serif Display", outline="#0a0a20", rim="#b9a8ff"),
                 functools.partial(L, ch="Q", color="#a05ae0", font="Noto Serif Display", outline="#0a0a20", rim="#b9a8ff"),
                 functools.partial(L, ch="K", color="#e04a5a", font="Noto Serif Display", outline="#0a0a20", rim="#b9a8ff"),
                 functools.partial(L, ch="A", color="#e0a02a", font="Noto Serif Display", outline="#0a0a20", rim="#b9a8ff"),
                 icons.candle, icons.potion, icons.bat, icons.pumpkin, icons.skull],
        wild_icon=icons.moon, scatter_icon=icons.tombstone, scatter_text="BONUS"),
}
