#!/usr/bin/env bash
# Renders every voice line of tools/voices/<lang>.tsv into src/Game/Resources/Sounds/Voices/<lang>/<file>.ogg,
# where <file> is the key with "." turned into "_". Run it only when a line, a speaker or a language changes; the
# clips are committed, so building and playing the game never needs espeak-ng.
#
#   tools/voices/render.sh            every language in speakers.json
#   tools/voices/render.sh ru de      only these
#
# Each row goes through espeak-ng (the row's speaker picks the voice variant, pitch and speed), then sox
# (22.05 kHz mono, peak -3 dBFS, silence trimmed at both ends, a short pad), then oggenc with a fixed serial, so the
# same tables on the same tool versions give the same bytes. Clips that no row produces any more are removed.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
config="$here/speakers.json"
out_root="$root/src/Game/Resources/Sounds/Voices"

need=()
command -v espeak-ng >/dev/null 2>&1 || need+=(espeak-ng)
command -v sox >/dev/null 2>&1 || need+=(sox)
command -v oggenc >/dev/null 2>&1 || need+=(vorbis-tools)
command -v jq >/dev/null 2>&1 || need+=(jq)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ]; then
    echo "installing ${need[*]}"
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
  else
    echo "render.sh needs: ${need[*]} (apt-get install them)" >&2
    exit 2
  fi
fi

want_version="$(jq -r '.espeakVersion' "$config")"
have_version="$(espeak-ng --version | sed -n 's/.*text-to-speech: \([0-9.]*\).*/\1/p')"
if [ "$have_version" != "$want_version" ]; then
  # Another version says the lines differently and changes every clip's length, which the voice queue relies on.
  echo "render.sh: espeak-ng $have_version found, the tables are tuned for $want_version" >&2
  [ "${VOICES_ANY_ESPEAK:-}" = 1 ] || { echo "set VOICES_ANY_ESPEAK=1 to render anyway" >&2; exit 2; }
fi

rate="$(jq -r '.sampleRate' "$config")"
quality="$(jq -r '.oggQuality' "$config")"
serial="$(jq -r '.oggSerial' "$config")"
langs=("$@")
[ ${#langs[@]} -gt 0 ] || mapfile -t langs < <(jq -r '.voices | keys_unsorted[]' "$config")

keys_of() { grep -v '^#' "$1" | grep -v '^$' | cut -f1; }
master="$here/en.tsv"

render_lang() {
  local lang="$1"
  local table="$here/$lang.tsv"
  local voice out tmp
  voice="$(jq -r --arg l "$lang" '.voices[$l] // empty' "$config")"
  [ -n "$voice" ] || { echo "$lang: no espeak voice in speakers.json" >&2; return 1; }
  [ -f "$table" ] || { echo "$lang: $table is missing" >&2; return 1; }
  # Every language speaks exactly the master's keys: a missing line would leave the game silent there.
  if ! diff <(keys_of "$master" | sort) <(keys_of "$table" | sort) >/dev/null; then
    echo "$lang: its keys differ from en.tsv:" >&2
    diff <(keys_of "$master" | sort) <(keys_of "$table" | sort) >&2 || true
    return 1
  fi
  if [ -n "$(keys_of "$table" | sort | uniq -d)" ]; then
    echo "$lang: a key appears twice" >&2
    return 1
  fi

  out="$out_root/$lang"
  mkdir -p "$out"
  tmp="$(mktemp -d)"
  local made=()
  local key speaker text file variant pitch speed
  while IFS=$'\t' read -r key speaker text; do
    [ -n "$key" ] && [ "${key:0:1}" != "#" ] || continue
    read -r variant pitch speed < <(jq -r --arg s "$speaker" --arg l "$lang" '(.speedScale[$l] // 1) as $k | .speakers[$s] | select(. != null) | "\(.variant) \(.pitch) \(.speed * $k | round)"' "$config")
    [ -n "${variant:-}" ] || { echo "$lang: $key has an unknown speaker '$speaker'" >&2; rm -rf "$tmp"; return 1; }
    file="${key//./_}"
    # Arabic: espeak-ng reads a shadda only before the short vowel it doubles, while editors store the vowel
    # first (Unicode order). Swap them so "بِصِحَّةٍ" is not read as "bisiHHtin".
    text="$(printf '%s' "$text" | LC_ALL=C sed -E 's/(\xd9[\x8b-\x90])\xd9\x91/\xd9\x91\1/g')"
    espeak-ng -v "$voice+$variant" -s "$speed" -p "$pitch" -w "$tmp/t.wav" -- "$text"
    # -R: sox seeds its dither from the clock otherwise, and the clips would change on every run.
    sox -R "$tmp/t.wav" -r "$rate" -c 1 "$tmp/o.wav" norm -3 silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse pad 0.08 0.15
    oggenc -Q -q "$quality" --serial "$serial" -o "$tmp/o.ogg" "$tmp/o.wav"
    # Only a changed clip is rewritten, so an unchanged table leaves the work tree clean.
    cmp -s "$tmp/o.ogg" "$out/$file.ogg" || mv "$tmp/o.ogg" "$out/$file.ogg"
    made+=("$file.ogg")
    variant=""
  done < "$table"
  rm -rf "$tmp"

  local f
  for f in "$out"/*; do
    [ -e "$f" ] || continue
    if ! printf '%s\n' "${made[@]}" | grep -qxF "$(basename "$f")"; then
      rm -f "$f"
      echo "$lang: removed $(basename "$f"), which no row makes"
    fi
  done
  echo "$lang: ${#made[@]} clips in ${out#"$root"/}"
}

pids=()
for lang in "${langs[@]}"; do
  render_lang "$lang" &
  pids+=($!)
done
status=0
for pid in "${pids[@]}"; do
  wait "$pid" || status=1
done
exit "$status"
