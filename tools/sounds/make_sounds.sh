#!/usr/bin/env bash
# Makes the game's sound clips with sox (Debian package "sox") into content/sounds/<name>.wav:
# 16-bit PCM, 44100 Hz, mono. Runs in sox's repeatable mode, so the same sources give the
# same files. The looping clip ("reel_spin") is built from a whole
# number of identical periods; effects with a tail are run over three copies and the middle
# copy is kept, so the end of the loop flows into its start without a step.
# Usage: tools/sounds/make_sounds.sh [--check]
set -euo pipefail
MODE=${1:-}
cd "$(dirname "$0")/../.."
OUT=content/sounds
mkdir -p "$OUT"
T=$(mktemp -d)
trap 'rm -rf "$T"' EXIT
R=44100
SOX=(sox -R -V1)
calc() { awk "BEGIN { print $1 }"; }
FMT=(-r $R -b 16 -c 1)

# tone FILE SECONDS SYNTH-ARGS... : a raw synth voice into FILE
tone() { local f=$1 len=$2; shift 2; "${SOX[@]}" -r $R -c 1 -n "${FMT[@]}" "$T/$f" synth "$len" "$@"; }
# finish NAME PEAK-DB FILE [EFFECTS...] : normalise the clip to a peak and write it out
finish() { local name=$1 peak=$2 src=$3; shift 3; "${SOX[@]}" "$src" "${FMT[@]}" "$OUT/$name.wav" "$@" gain -n "$peak"; }
# loop_middle SRC DST SAMPLES EFFECTS... : run effects over three copies, keep the middle one
loop_middle() {
  local src=$1 dst=$2 n=$3; shift 3
  "${SOX[@]}" "$T/$src" "$T/_triple.wav" repeat 2
  "${SOX[@]}" "$T/_triple.wav" "${FMT[@]}" "$T/$dst" "$@" trim "${n}s" "${n}s"
}

# --- move: the click of buttons and toggles (60 ms)
tone m1.wav 0.06 sine 1500-700 fade q 0.001 0.06 0.055
tone m2.wav 0.02 brownnoise fade q 0.001 0.02 0.018
"${SOX[@]}" -m "$T/m1.wav" -v 0.5 "$T/m2.wav" "$T/move.wav"
finish move -4 "$T/move.wav" highpass 300

# --- spin_start: lever pull, a clunk and a rising whoosh (0.45 s)
tone s1.wav 0.12 sine 220-70 fade q 0.002 0.12 0.11
tone s2.wav 0.45 pinknoise fade q 0.15 0.45 0.25
"${SOX[@]}" "$T/s2.wav" "$T/s2b.wav" sinc 400-3000 gain -6
tone s3.wav 0.3 sine 500-1400 sine 1000-2800 fade q 0.05 0.3 0.2
"${SOX[@]}" "$T/s3.wav" "$T/s3b.wav" vol 0.25 pad 0.12
"${SOX[@]}" -m "$T/s1.wav" "$T/s2b.wav" "$T/s3b.wav" "$T/spin_start.wav"
finish spin_start -3 "$T/spin_start.wav" reverb 20 50 40

# --- reel_spin: the reels whirring, 15 symbol ticks a second over a low hum; 1 s loop
# One tick period is 2940 samples (44100 / 15); the hum's 90 and 135 Hz fit 90 and 135
# whole cycles in the second.
tone t1.wav 0.03 pinknoise fade q 0.001 0.03 0.028
"${SOX[@]}" "$T/t1.wav" "$T/t1b.wav" sinc 1200-5000 gain -4
tone t2.wav 0.025 sine 900 fade q 0.001 0.025 0.022
"${SOX[@]}" -m "$T/t1b.wav" -v 0.4 "$T/t2.wav" "$T/tick.wav"
"${SOX[@]}" "$T/tick.wav" "$T/tick_a.wav" pad 1470s 0 trim 0 2940s
"${SOX[@]}" "$T/tick.wav" "$T/tick_b.wav" vol 0.6 pad 1470s 0 trim 0 2940s
"${SOX[@]}" "$T/tick_a.wav" "$T/tick_b.wav" "$T/tick_b.wav" "$T/tick_ab.wav"   # a strong, two softer
"${SOX[@]}" "$T/tick_ab.wav" "$T/ticks.wav" repeat 4 trim 0 44100s
tone hum.wav 44100s sine 90 sine 135 tremolo 15 40
"${SOX[@]}" "$T/hum.wav" "$T/humv.wav" vol 0.18
"${SOX[@]}" -m "$T/ticks.wav" "$T/humv.wav" "$T/reel_raw.wav"
loop_middle reel_raw.wav reel_loop.wav 44100 reverb 15 40 30 highpass 60
finish reel_spin -6 "$T/reel_loop.wav"

# --- reel_stop: one column landing, a wooden thud and click (0.2 s)
tone r1.wav 0.2 sine 160-55 fade q 0.001 0.2 0.18
tone r2.wav 0.03 whitenoise fade q 0.001 0.03 0.028
"${SOX[@]}" "$T/r2.wav" "$T/r2b.wav" sinc 800-4000 vol 0.5
tone r3.wav 0.08 sine 620 fade q 0.001 0.08 0.075
"${SOX[@]}" "$T/r3.wav" "$T/r3b.wav" vol 0.25
# a crisp latch click on top, so each column's landing reads over the whirr of the others
tone r4.wav 0.012 whitenoise fade q 0.0005 0.012 0.01
"${SOX[@]}" "$T/r4.wav" "$T/r4b.wav" sinc 3000-9000 vol 0.9
tone r5.wav 0.04 sine 2400-1600 fade q 0.0005 0.04 0.035
"${SOX[@]}" "$T/r5.wav" "$T/r5b.wav" vol 0.35
"${SOX[@]}" -m "$T/r1.wav" "$T/r2b.wav" "$T/r3b.wav" "$T/r4b.wav" "$T/r5b.wav" "$T/reel_stop.wav"
finish reel_stop -3 "$T/reel_stop.wav" reverb 10 50 20

# --- reel_tease: the bonus is one scatter away and the last columns turn on, a rising shimmer over a climbing
# hum and a quickening pulse (4.0 s, as long as three teased columns take); the controller stops it when the last
# teased column lands
tone e1.wav 4.0 sawtooth 180-560 sawtooth 181-563 fade q 0.3 4.0 0.05
"${SOX[@]}" "$T/e1.wav" "$T/e1b.wav" lowpass 1800 vol 0.35
tone e2.wav 4.0 sine 700-2300 sine 1050-3450 fade q 0.4 4.0 0.05
"${SOX[@]}" "$T/e2.wav" "$T/e2b.wav" tremolo 11 70 vol 0.3
tone e3.wav 4.0 pinknoise fade q 2.0 4.0 0.05
"${SOX[@]}" "$T/e3.wav" "$T/e3b.wav" sinc 2000-8000 vol 0.12
"${SOX[@]}" -m "$T/e1b.wav" "$T/e2b.wav" "$T/e3b.wav" "$T/tease.wav"
finish reel_tease -5 "$T/tease.wav" reverb 30 50 50 fade 0 4.0 0.05

# --- spin_stop: all reels stopped, a soft bell (0.7 s)
tone b1.wav 0.7 sine 1318.5 sine 1975.5 sine 2637 fade q 0.002 0.7 0.66
"${SOX[@]}" "$T/b1.wav" "$T/b1b.wav" vol 0.6
tone b2.wav 0.15 sine 140-60 fade q 0.001 0.15 0.14
"${SOX[@]}" -m "$T/b1b.wav" "$T/b2.wav" "$T/spin_stop.wav"
finish spin_stop -4 "$T/spin_stop.wav" reverb 30 50 60

# note FILE FREQ SECONDS: a bright mallet note
note() { tone "$1" "$3" pluck "$2" sine "$(calc "$2*2")" fade q 0.002 "$3" "$(calc "$3*0.9")"; }

# --- Win_1: a win, a rising major arpeggio with sparkle (1.3 s)
note w1.wav 1046.5 0.5; note w2.wav 1318.5 0.5; note w3.wav 1568 0.5; note w4.wav 2093 0.8
"${SOX[@]}" "$T/w2.wav" "$T/w2p.wav" pad 0.09
"${SOX[@]}" "$T/w3.wav" "$T/w3p.wav" pad 0.18
"${SOX[@]}" "$T/w4.wav" "$T/w4p.wav" pad 0.27
"${SOX[@]}" -m "$T/w1.wav" "$T/w2p.wav" "$T/w3p.wav" "$T/w4p.wav" "$T/win1.wav"
finish Win_1 -2 "$T/win1.wav" reverb 40 50 70 fade 0 1.3 0.3

# Wins come in steps by their size in bets (the controller picks the step): Win_1 above for a small win, Win_2 for
# a good one, Win_3 for a big one.

# --- Win_2: a good win, the arpeggio climbing two octaves over a bass note, with a ringing top (2.0 s)
w2=()
k=0
for f in 523.25 659.25 783.99 1046.5 1318.5 1568 2093; do
  note "v$k.wav" "$f" 0.6
  "${SOX[@]}" "$T/v$k.wav" "$T/vp$k.wav" vol 0.8 pad "$(calc "$k*0.08")"
  w2+=("$T/vp$k.wav"); k=$((k+1))
done
tone vt.wav 1.4 sine 2093 sine 2637 fade q 0.01 1.4 1.1 tremolo 9 40
"${SOX[@]}" "$T/vt.wav" "$T/vtp.wav" vol 0.3 pad 0.56
tone vb.wav 0.9 sine 130.81 sine 261.63 fade q 0.005 0.9 0.7
"${SOX[@]}" "$T/vb.wav" "$T/vbp.wav" vol 0.5
"${SOX[@]}" -m "${w2[@]}" "$T/vtp.wav" "$T/vbp.wav" "$T/win2.wav"
finish Win_2 -2 "$T/win2.wav" reverb 45 50 80 fade 0 2.0 0.4

# --- Win_3: a big win, a brass fanfare over rolling coins and a held major chord (3.0 s)
brass3() { tone "$1" "$3" sawtooth "$2" sawtooth "$(calc "$2*1.004")" fade h 0.02 "$3" "$(calc "$3*0.4")"; \
           "${SOX[@]}" "$T/$1" "$T/g_$1" lowpass 2600; }
brass3 g1.wav 392 0.16; brass3 g2.wav 392 0.16; brass3 g3.wav 523.25 0.16; brass3 g4.wav 659.25 0.5; brass3 g5.wav 783.99 1.6
"${SOX[@]}" "$T/g_g2.wav" "$T/g2p.wav" pad 0.18
"${SOX[@]}" "$T/g_g3.wav" "$T/g3p.wav" pad 0.36
"${SOX[@]}" "$T/g_g4.wav" "$T/g4p.wav" pad 0.54
"${SOX[@]}" "$T/g_g5.wav" "$T/g5p.wav" pad 1.0
big=("$T/g_g1.wav" "$T/g2p.wav" "$T/g3p.wav" "$T/g4p.wav" "$T/g5p.wav")
for f in 523.25 659.25 1046.5; do
  tone "gc$f.wav" 1.8 triangle "$f" fade q 0.05 1.8 1.2
  "${SOX[@]}" "$T/gc$f.wav" "$T/gcp$f.wav" vol 0.25 pad 1.0
  big+=("$T/gcp$f.wav")
done
m=0
for t in 0.9 1.0 1.1 1.2 1.3 1.4 1.5 1.6 1.7 1.8; do
  tone "gk$m.wav" 0.2 sine "$(calc "3000+($m%4)*300")" sine "$(calc "(3000+($m%4)*300)*2.76")" fade q 0.001 0.2 0.19
  "${SOX[@]}" "$T/gk$m.wav" "$T/gkp$m.wav" vol 0.3 pad "$t"
  big+=("$T/gkp$m.wav"); m=$((m+1))
done
"${SOX[@]}" -m "${big[@]}" "$T/win3.wav"
finish Win_3 -1 "$T/win3.wav" reverb 50 50 90 fade 0 3.0 0.6

# --- Win_0: a popup opens, a short brass-like fanfare (1.5 s)
brass() { tone "$1" "$3" sawtooth "$2" sawtooth "$(calc "$2*1.003")" fade h 0.03 "$3" "$(calc "$3*0.45")"; \
          "${SOX[@]}" "$T/$1" "$T/f_$1" lowpass 2200 lowpass 3000; }
brass f1.wav 392 0.18; brass f2.wav 523.25 0.18; brass f3.wav 659.25 0.9; brass f4.wav 784 0.9
"${SOX[@]}" "$T/f_f2.wav" "$T/f2p.wav" pad 0.15
"${SOX[@]}" "$T/f_f3.wav" "$T/f3p.wav" pad 0.3
"${SOX[@]}" "$T/f_f4.wav" "$T/f4p.wav" pad 0.3
tone sp.wav 1.0 sine 3136 sine 4186 fade q 0.01 1.0 0.9 tremolo 18 80
"${SOX[@]}" "$T/sp.wav" "$T/spp.wav" vol 0.15 pad 0.3
"${SOX[@]}" -m "$T/f_f1.wav" "$T/f2p.wav" "$T/f3p.wav" "$T/f4p.wav" "$T/spp.wav" "$T/win0.wav"
finish Win_0 -2 "$T/win0.wav" reverb 40 50 80 fade 0 1.5 0.35

# The celebration steps up through its tiers, each with its own call: Win_0 above opens BIG, win_huge and
# win_mega mark the count passing into HUGE and MEGA, each higher, fuller and longer than the one before.

# --- win_huge: a brass call a fourth above the popup's, over a timpani roll and a held chord (1.7 s)
brass f1h.wav 523.25 0.14; brass f2h.wav 698.46 0.14; brass f3h.wav 880 1.1; brass f4h.wav 1046.5 1.1
"${SOX[@]}" "$T/f_f2h.wav" "$T/f2hp.wav" pad 0.12
"${SOX[@]}" "$T/f_f3h.wav" "$T/f3hp.wav" pad 0.24
"${SOX[@]}" "$T/f_f4h.wav" "$T/f4hp.wav" vol 0.7 pad 0.24
huge=("$T/f_f1h.wav" "$T/f2hp.wav" "$T/f3hp.wav" "$T/f4hp.wav")
n=0
for t in 0.00 0.05 0.10 0.15 0.20 0.25; do
  tone "hd$n.wav" 0.2 sine 95-60 fade q 0.001 0.2 0.18
  "${SOX[@]}" "$T/hd$n.wav" "$T/hdp$n.wav" vol "$(calc "0.4+$n*0.1")" pad "$t"
  huge+=("$T/hdp$n.wav"); n=$((n+1))
done
"${SOX[@]}" -m "${huge[@]}" "$T/huge.wav"
finish win_huge -1 "$T/huge.wav" reverb 45 50 80 fade 0 1.7 0.4

# --- win_mega: the call an octave above the popup's, over a longer roll, a crash and a shimmer (2.3 s)
brass f1m.wav 784 0.12; brass f2m.wav 1046.5 0.12; brass f3m.wav 1318.5 0.12; brass f4m.wav 1568 1.5
"${SOX[@]}" "$T/f_f2m.wav" "$T/f2mp.wav" pad 0.1
"${SOX[@]}" "$T/f_f3m.wav" "$T/f3mp.wav" pad 0.2
"${SOX[@]}" "$T/f_f4m.wav" "$T/f4mp.wav" pad 0.3
tone bm.wav 1.6 sawtooth 392 sawtooth 393.5 fade h 0.02 1.6 0.9
"${SOX[@]}" "$T/bm.wav" "$T/bmp.wav" lowpass 1500 vol 0.5 pad 0.3
tone cr.wav 1.6 whitenoise fade q 0.002 1.6 1.5
"${SOX[@]}" "$T/cr.wav" "$T/crp.wav" sinc 4000-14000 vol 0.35 pad 0.3
tone sm.wav 1.8 sine 3136 sine 4186 fade q 0.01 1.8 1.5 tremolo 16 80
"${SOX[@]}" "$T/sm.wav" "$T/smp.wav" vol 0.15 pad 0.4
mega=("$T/f_f1m.wav" "$T/f2mp.wav" "$T/f3mp.wav" "$T/f4mp.wav" "$T/bmp.wav" "$T/crp.wav" "$T/smp.wav")
n=0
for t in 0.00 0.04 0.08 0.12 0.16 0.20 0.24 0.28; do
  tone "md$n.wav" 0.22 sine 110-60 fade q 0.001 0.22 0.2
  "${SOX[@]}" "$T/md$n.wav" "$T/mdp$n.wav" vol "$(calc "0.35+$n*0.08")" pad "$t"
  mega+=("$T/mdp$n.wav"); n=$((n+1))
done
"${SOX[@]}" -m "${mega[@]}" "$T/mega.wav"
finish win_mega -1 "$T/mega.wav" reverb 50 50 90 fade 0 2.3 0.5

# --- slot_coins: coins pouring into the balance, a shower of metallic pings (1.4 s)
coins=()
i=0
for ping in "3100 0.00" "3600 0.07" "2800 0.12" "3900 0.2" "3300 0.26" "4200 0.33" "2950 0.4" \
            "3700 0.47" "3150 0.55" "4050 0.61" "3450 0.7" "2850 0.78" "3800 0.86" "3250 0.95"; do
  set -- $ping
  tone "c$i.wav" 0.25 sine "$1" sine "$(calc "$1*2.76")" sine "$(calc "$1*5.4")" fade q 0.001 0.25 0.24
  "${SOX[@]}" "$T/c$i.wav" "$T/cp$i.wav" vol "$(calc "0.9-$i*0.035")" pad "$2"
  coins+=("$T/cp$i.wav")
  i=$((i+1))
done
"${SOX[@]}" -m "${coins[@]}" "$T/coins.wav"
finish slot_coins -3 "$T/coins.wav" reverb 25 50 40 fade 0 1.4 0.2

# --- wheel_tick: a peg of a prize wheel ratcheting past the pointer (40 ms); the wheel clicks it once per peg,
# so the ticks run for the whole spin and slow down with it
tone k1.wav 0.018 whitenoise fade q 0.0005 0.018 0.016
"${SOX[@]}" "$T/k1.wav" "$T/k1b.wav" sinc 2500-9000
tone k2.wav 0.03 sine 2400-1800 fade q 0.0005 0.03 0.028
"${SOX[@]}" -m "$T/k1b.wav" -v 0.5 "$T/k2.wav" "$T/click.wav"
finish wheel_tick -6 "$T/click.wav" reverb 10 50 20 trim 0 0.04

# --- levelup: a quick scale run into a held chord with shimmer (1.8 s)
lv=()
j=0
for f in 523.25 587.33 659.25 698.46 783.99 880 987.77 1046.5; do
  note "l$j.wav" "$f" 0.3
  "${SOX[@]}" "$T/l$j.wav" "$T/lp$j.wav" vol 0.7 pad "$(calc "$j*0.06")"
  lv+=("$T/lp$j.wav"); j=$((j+1))
done
for f in 1046.5 1318.5 1568; do
  tone "lc$f.wav" 1.3 sine "$f" sine "$(calc "$f*2")" fade q 0.02 1.3 1.0 tremolo 6 30
  "${SOX[@]}" "$T/lc$f.wav" "$T/lcp$f.wav" vol 0.35 pad 0.5
  lv+=("$T/lcp$f.wav")
done
"${SOX[@]}" -m "${lv[@]}" "$T/levelup.wav"
finish levelup -2 "$T/levelup.wav" reverb 45 50 80 fade 0 1.8 0.4

# --- gamble_win: a won deal, a quick bright rise to a ringing fifth (0.7 s)
note gw1.wav 1318.5 0.25; note gw2.wav 1760 0.25; note gw3.wav 2637 0.5
"${SOX[@]}" "$T/gw2.wav" "$T/gw2p.wav" pad 0.07
"${SOX[@]}" "$T/gw3.wav" "$T/gw3p.wav" pad 0.14
"${SOX[@]}" -m "$T/gw1.wav" "$T/gw2p.wav" "$T/gw3p.wav" "$T/gwin.wav"
finish gamble_win -3 "$T/gwin.wav" reverb 30 50 50 fade 0 0.7 0.2

# --- gamble_lose: a lost deal, a falling muted brass "wah-wah" (0.8 s)
tone gl1.wav 0.3 sawtooth 392-349 sawtooth 393-350 fade h 0.02 0.3 0.1
tone gl2.wav 0.5 sawtooth 330-262 sawtooth 331-263 fade h 0.02 0.5 0.25
"${SOX[@]}" "$T/gl1.wav" "$T/gl1b.wav" lowpass 1200
"${SOX[@]}" "$T/gl2.wav" "$T/gl2b.wav" lowpass 900 pad 0.3
"${SOX[@]}" -m "$T/gl1b.wav" "$T/gl2b.wav" "$T/glose.wav"
finish gamble_lose -4 "$T/glose.wav" reverb 25 50 40 fade 0 0.8 0.2

# --- card_place: a card sliding onto felt and snapping down (0.22 s)
tone cd1.wav 0.16 pinknoise fade q 0.05 0.16 0.08
"${SOX[@]}" "$T/cd1.wav" "$T/cd1b.wav" sinc 1500-7000 vol 0.6
tone cd2.wav 0.05 whitenoise fade q 0.0005 0.05 0.045
"${SOX[@]}" "$T/cd2.wav" "$T/cd2b.wav" sinc 600-3500 pad 0.15
tone cd3.wav 0.06 sine 180-90 fade q 0.001 0.06 0.055
"${SOX[@]}" "$T/cd3.wav" "$T/cd3b.wav" vol 0.6 pad 0.15
"${SOX[@]}" -m "$T/cd1b.wav" "$T/cd2b.wav" "$T/cd3b.wav" "$T/card.wav"
finish card_place -4 "$T/card.wav" reverb 10 50 20

if [ "$MODE" = "--check" ]; then
  # Per clip: length, format, peak and RMS; for the loops also the step across the seam
  # (last sample to first) next to the largest step inside the clip.
  for f in "$OUT"/*.wav; do
    n=$(basename "$f" .wav)
    printf '%-14s %6ss %sHz %sbit %sch ' "$n" "$(soxi -D "$f")" "$(soxi -r "$f")" "$(soxi -b "$f")" "$(soxi -c "$f")"
    sox "$f" -n stat 2>&1 | awk '/Maximum amplitude/ {printf "peak=%s ", $3} /RMS     amplitude/ {printf "rms=%s ", $3}'
    if [ "$n" = reel_spin ]; then
      sox "$f" -t dat - | awk '!/^;/ {v=$2; if (NR>3) {d=v-p; if (d<0) d=-d; if (d>m) m=d} else first=v; p=v}
        END {s=p-first; if (s<0) s=-s; printf "first=%.5f last=%.5f seam_step=%.5f max_step=%.5f", first, p, s, m}'
    fi
    echo
  done
fi
