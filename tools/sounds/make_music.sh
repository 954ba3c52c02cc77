#!/usr/bin/env bash
# Makes the game's music loops with sox (Debian package "sox") into content/sounds/music_<name>.wav: 16-bit PCM,
# 44100 Hz, mono, composed here as note lists and synthesised by sox alone (no samples, no sound fonts), so every
# source is this script (see content/sounds/LICENSE.md).
#
# Each loop is a whole number of bars at its tempo, counted in samples. The voices are laid out over three copies of
# the loop and the middle copy is kept after the reverb, so the notes that ring over the end are already sounding
# at the start: the loop's end flows into its start without a step or a gap. Runs in sox's repeatable mode.
# Usage: tools/sounds/make_music.sh [--check]
set -euo pipefail
MODE=${1:-}
cd "$(dirname "$0")/../.."
OUT=content/sounds
mkdir -p "$OUT"
T=$(mktemp -d)
trap 'rm -rf "$T"' EXIT
R=44100
SOX=(sox -R -V1)
FMT=(-r $R -b 16 -c 1)
calc() { awk "BEGIN { print $1 }"; }

# freq NOTE: the frequency of a note name such as C4, F#3, Bb5
freq() {
  awk -v n="$1" 'BEGIN {
    split("C C# D D# E F F# G G# A A# B", names, " ");
    for (i = 1; i <= 12; i++) idx[names[i]] = i - 1;
    idx["Db"] = 1; idx["Eb"] = 3; idx["Gb"] = 6; idx["Ab"] = 8; idx["Bb"] = 10;
    name = substr(n, 1, length(n) - 1); oct = substr(n, length(n));
    printf "%.4f", 440 * 2 ^ ((idx[name] + 12 * (oct + 1) - 69) / 12) }'
}

# voice NAME BEAT_SAMPLES LOOP_SAMPLES KIND "NOTE:BEATS NOTE:BEATS ...": one voice over three loops. A note is a
# name or "-" for a rest; KIND picks the timbre. Writes $T/NAME.wav.
voice() {
  local name=$1 beat=$2 loop=$3 kind=$4 notes=$5 parts=() i=0 at=0
  for copy in 0 1 2; do
    for nb in $notes; do
      local n=${nb%%:*} b=${nb##*:}
      local len=$(( beat * b ))
      if [ "$n" != "-" ]; then
        local f; f=$(freq "$n")
        local s; s=$(calc "$len / $R")
        case $kind in
          bell) "${SOX[@]}" -n "${FMT[@]}" "$T/n$i.wav" synth "$s" sine "$f" sine "$(calc "$f*2.01")" fade q 0.005 "$s" "$(calc "$s*0.85")" vol 0.5 ;;
          pad) "${SOX[@]}" -n "${FMT[@]}" "$T/n$i.wav" synth "$s" triangle "$f" triangle "$(calc "$f*1.004")" fade h "$(calc "$s*0.3")" "$s" "$(calc "$s*0.4")" vol 0.35 ;;
          bass) "${SOX[@]}" -n "${FMT[@]}" "$T/n$i.wav" synth "$s" sine "$f" sine "$(calc "$f*2")" fade q 0.005 "$s" "$(calc "$s*0.6")" vol 0.6 ;;
          pluck) "${SOX[@]}" -n "${FMT[@]}" "$T/n$i.wav" synth "$s" pluck "$f" fade q 0.002 "$s" "$(calc "$s*0.9")" vol 0.6 ;;
        esac
        "${SOX[@]}" "$T/n$i.wav" "$T/p$i.wav" pad "${at}s"
        parts+=("$T/p$i.wav")
        i=$((i + 1))
      fi
      at=$(( at + len ))
    done
  done
  if [ "$at" -ne $(( 3 * loop )) ]; then
    echo "$name: the notes fill $at samples, not three loops of $loop" >&2
    exit 1
  fi
  "${SOX[@]}" -m "${parts[@]}" "$T/$name.mix.wav" 2>/dev/null || "${SOX[@]}" "${parts[0]}" "$T/$name.mix.wav"
  "${SOX[@]}" "$T/$name.mix.wav" "$T/$name.wav" pad 0 "$(( 3 * loop ))s" trim 0 "$(( 3 * loop ))s"
  rm -f "$T"/n*.wav "$T"/p*.wav
}

# loop NAME BEAT LOOP VOICES...: mixes the voices, runs the reverb over the three copies, keeps the middle one
loop() {
  local name=$1 beat=$2 loop=$3; shift 3
  "${SOX[@]}" -m "$@" "$T/$name.all.wav"
  "${SOX[@]}" "$T/$name.all.wav" "${FMT[@]}" "$T/$name.rev.wav" reverb 40 50 70 highpass 50
  "${SOX[@]}" "$T/$name.rev.wav" "${FMT[@]}" "$OUT/music_$name.wav" trim "${loop}s" "${loop}s" gain -n -8
}

# --- lobby: an easy-going lounge tune in C major, 96 beats a minute, 8 bars of 4 beats (20 s)
B=27562; L=$(( B * 32 ))
voice lb_bell $B $L bell "E5:1 G5:1 C6:2 B5:1 G5:1 E5:2 F5:1 A5:1 C6:2 A5:2 F5:2 D5:1 F5:1 A5:2 G5:2 E5:2 C5:1 E5:1 G5:2 D5:1 B4:1 C5:2"
voice lb_pad $B $L pad "C4:4 E4:4 F4:4 A4:4 D4:4 G4:4 C4:4 G4:4"
voice lb_bass $B $L bass "C3:2 G2:2 A2:2 E2:2 F2:2 C3:2 F2:2 A2:2 D3:2 A2:2 G2:2 D3:2 C3:2 G2:2 G2:2 B2:2"
loop lobby $B $L "$T/lb_bell.wav" "$T/lb_pad.wav" "$T/lb_bass.wav"

# --- reels: the five-column machines, brighter and quicker, in G major, 120 beats a minute, 8 bars (16 s)
B=22050; L=$(( B * 32 ))
voice rl_lead $B $L pluck "G5:1 B5:1 D6:1 B5:1 C6:1 A5:1 E5:2 D5:1 F#5:1 A5:1 F#5:1 G5:2 -:2 E5:1 G5:1 B5:1 G5:1 A5:1 C6:1 E6:2 D6:1 B5:1 A5:1 F#5:1 G5:2 -:2"
voice rl_pad $B $L pad "G4:4 C4:4 D4:4 G4:4 E4:4 A4:4 D4:4 G4:4"
voice rl_bass $B $L bass "G2:1 D3:1 G2:1 D3:1 C3:1 G2:1 C3:1 G2:1 D3:1 A2:1 D3:1 A2:1 G2:1 D3:1 G2:2 E2:1 B2:1 E2:1 B2:1 A2:1 E3:1 A2:1 E3:1 D3:1 A2:1 D3:1 F#2:1 G2:1 D3:1 G2:2"
loop reels $B $L "$T/rl_lead.wav" "$T/rl_pad.wav" "$T/rl_bass.wav"

# --- lite: the three-reel machines, a gentle waltz in F major, 108 beats a minute, 8 bars of 3 beats (13.3 s)
B=24500; L=$(( B * 24 ))
voice lt_bell $B $L bell "A5:2 C6:1 F5:3 G5:2 A5:1 Bb5:3 A5:2 F5:1 D5:3 E5:2 G5:1 F5:3"
voice lt_pad $B $L pad "F4:6 Bb4:6 D4:6 C4:6"
voice lt_bass $B $L bass "F2:1 C3:1 C3:1 F2:1 C3:1 C3:1 Bb2:1 F3:1 F3:1 Bb2:1 F3:1 F3:1 D3:1 A3:1 A3:1 D3:1 A3:1 A3:1 C3:1 G3:1 G3:1 F2:1 C3:1 C3:1"
loop lite $B $L "$T/lt_bell.wav" "$T/lt_pad.wav" "$T/lt_bass.wav"

# Each five-column machine and Diamonds have a tune of their own in the mood of their theme; Tavelonia keeps the
# lite waltz above. The machine's file names its tune ("music"); free games and bonus rounds play "bonus".

# --- seven: the classic fruit machine, a bouncy C major, 132 beats a minute, 8 bars (14.5 s)
B=20045; L=$(( B * 32 ))
voice sv_lead $B $L pluck "C5:1 E5:1 G5:1 C6:1 A5:1 G5:1 E5:2 F5:1 A5:1 C6:1 A5:1 G5:2 -:2 E5:1 G5:1 C6:1 E6:1 D6:1 B5:1 G5:2 A5:1 F5:1 D5:1 B4:1 C5:2 -:2"
voice sv_pad $B $L pad "C4:4 F4:4 G4:4 C4:4 C4:4 G4:4 F4:4 G4:4"
voice sv_bass $B $L bass "C3:1 G2:1 C3:1 G2:1 F2:1 C3:1 F2:1 C3:1 G2:1 D3:1 G2:1 D3:1 C3:1 G2:1 C3:2 C3:1 G2:1 C3:1 G2:1 G2:1 D3:1 G2:1 D3:1 F2:1 C3:1 F2:1 C3:1 G2:1 D3:1 C3:2"
loop seven $B $L "$T/sv_lead.wav" "$T/sv_pad.wav" "$T/sv_bass.wav"

# --- eldorado: the lost city of gold, D dorian over a plucked ostinato, 100 beats a minute, 8 bars (19.2 s)
B=26460; L=$(( B * 32 ))
voice el_bell $B $L bell "D5:2 F5:1 G5:1 A5:2 C6:1 A5:1 G5:2 F5:1 E5:1 D5:4 A5:2 C6:1 D6:1 E6:2 D6:1 C6:1 A5:2 G5:1 E5:1 D5:4"
voice el_pad $B $L pad "D4:4 C4:4 Bb3:4 A3:4 D4:4 C4:4 Bb3:4 A3:4"
voice el_pluck $B $L pluck "$(printf 'D4:1 A4:1 D5:1 A4:1 %.0s' 1 2 3 4 5 6 7 8)"
voice el_bass $B $L bass "D2:2 D3:2 C2:2 C3:2 Bb1:2 Bb2:2 A1:2 A2:2 D2:2 D3:2 C2:2 C3:2 Bb1:2 Bb2:2 A1:2 A2:2"
loop eldorado $B $L "$T/el_bell.wav" "$T/el_pad.wav" "$T/el_pluck.wav" "$T/el_bass.wav"

# --- football: a stadium chant in A major, 126 beats a minute, 8 bars (15.2 s)
B=21000; L=$(( B * 32 ))
voice fb_lead $B $L pluck "A4:1 A4:1 C#5:1 E5:1 A5:2 E5:2 F#5:1 F#5:1 E5:1 C#5:1 D5:2 B4:2 A4:1 A4:1 C#5:1 E5:1 A5:2 C#6:2 B5:1 A5:1 G#5:1 B5:1 A5:4"
voice fb_pad $B $L pad "A3:4 A3:4 D4:4 E4:4 A3:4 F#3:4 E4:4 A3:4"
voice fb_bass $B $L bass "A2:1 E3:1 A2:1 E3:1 A2:1 E3:1 A2:1 E3:1 D3:1 A2:1 D3:1 A2:1 E3:1 B2:1 E3:1 B2:1 A2:1 E3:1 A2:1 E3:1 F#2:1 C#3:1 F#2:1 C#3:1 E2:1 B2:1 E2:1 B2:1 A2:2 A2:2"
loop football $B $L "$T/fb_lead.wav" "$T/fb_pad.wav" "$T/fb_bass.wav"

# --- millfield: a country waltz in G major, 120 beats a minute, 8 bars of 3 beats (12 s)
B=22050; L=$(( B * 24 ))
voice mf_lead $B $L pluck "B4:1 D5:1 G5:1 F#5:2 E5:1 D5:3 C5:1 E5:1 A5:1 G5:2 F#5:1 G5:3 A5:1 B5:1 A5:1 D5:3"
voice mf_pad $B $L pad "G4:6 C4:6 D4:6 G4:6"
voice mf_bass $B $L bass "G2:1 D3:1 D3:1 G2:1 D3:1 D3:1 C3:1 G3:1 G3:1 C3:1 G3:1 G3:1 D3:1 A3:1 A3:1 D3:1 A3:1 A3:1 G2:1 D3:1 D3:1 D3:1 A3:1 F#3:1"
loop millfield $B $L "$T/mf_lead.wav" "$T/mf_pad.wav" "$T/mf_bass.wav"

# (Voice names must not start with "n" or "p": those are the note files each voice clears.)
# --- nightfall: the graveyard at night, a slow D minor with a tolling bell, 84 beats a minute, 8 bars (22.9 s)
B=31500; L=$(( B * 32 ))
voice gy_bell $B $L bell "D5:2 A4:2 F5:3 E5:1 D5:2 C#5:2 A4:4 Bb4:2 D5:2 G5:3 F5:1 E5:2 C#5:2 D5:4"
voice gy_pad $B $L pad "D4:8 Bb3:8 G3:8 A3:8"
voice gy_bass $B $L bass "D2:4 D2:4 Bb1:4 Bb1:4 G1:4 G1:4 A1:4 A1:4"
loop nightfall $B $L "$T/gy_bell.wav" "$T/gy_pad.wav" "$T/gy_bass.wav"

# --- diamonds: a sparkling E major on bells, 110 beats a minute, 8 bars (17.5 s)
B=24054; L=$(( B * 32 ))
voice dm_bell $B $L bell "E5:1 G#5:1 B5:2 C#6:1 B5:1 G#5:2 A5:1 C#6:1 E6:2 D#6:1 B5:1 F#5:2 G#5:1 B5:1 E6:2 C#6:1 A5:1 F#5:2 D#5:1 F#5:1 B5:2 E5:4"
voice dm_pad $B $L pad "E4:4 E4:4 A4:4 B3:4 E4:4 A3:4 B3:4 E4:4"
voice dm_bass $B $L bass "E2:2 B2:2 E2:2 B2:2 A2:2 E3:2 B2:2 F#2:2 E2:2 B2:2 A2:2 E2:2 B2:2 F#2:2 E2:4"
loop diamonds $B $L "$T/dm_bell.wav" "$T/dm_pad.wav" "$T/dm_bass.wav"

# --- bonus: free games and bonus rounds on every machine, a driving F major, 140 beats a minute, 8 bars (13.7 s)
B=18900; L=$(( B * 32 ))
voice bn_lead $B $L pluck "F5:1 A5:1 C6:1 A5:1 F5:1 A5:1 C6:2 G5:1 Bb5:1 D6:1 Bb5:1 G5:1 Bb5:1 D6:2 A5:1 C6:1 F6:1 C6:1 A5:1 C6:1 F6:2 E6:1 C6:1 G5:1 E5:1 F5:4"
voice bn_pad $B $L pad "F4:4 F4:4 G4:4 C4:4 F4:4 F4:4 C4:4 F4:4"
voice bn_bass $B $L bass "F2:1 C3:1 F3:1 C3:1 F2:1 C3:1 F3:1 C3:1 G2:1 D3:1 G3:1 D3:1 C2:1 G3:1 C3:1 G3:1 F2:1 C3:1 F3:1 C3:1 F2:1 C3:1 F3:1 C3:1 C2:1 G3:1 C3:1 G3:1 F2:1 C3:1 F3:1 C3:1"
loop bonus $B $L "$T/bn_lead.wav" "$T/bn_pad.wav" "$T/bn_bass.wav"

if [ "$MODE" = "--check" ]; then
  # Per loop: length, peak and the step across the seam (last sample to first) next to the largest step inside.
  for f in "$OUT"/music_*.wav; do
    printf '%-14s %6ss ' "$(basename "$f" .wav)" "$(soxi -D "$f")"
    sox "$f" -t dat - | awk '!/^;/ {v=$2; if (NR>3) {d=v-p; if (d<0) d=-d; if (d>m) m=d} else first=v; p=v}
      END {s=p-first; if (s<0) s=-s; printf "first=%.5f last=%.5f seam_step=%.5f max_step=%.5f\n", first, p, s, m}'
  done
fi
