#!/usr/bin/env bash
# Measures every committed clip with sox: length, peak and RMS level. Flags clipping, silence and peaks far
# from the -3 dBFS every generated clip is normalised to. Usage: tools/SoundGen/measure.sh [dir ...]
set -euo pipefail
cd "$(dirname "$0")/../.."
command -v sox >/dev/null || { echo "measure.sh needs sox (apt-get install sox)" >&2; exit 2; }
dirs=("$@")
[ ${#dirs[@]} -gt 0 ] || dirs=(src/Game/Resources/Sounds/Sfx src/Game/Resources/Sounds/Music)
bad=0
count=0
while IFS= read -r -d '' f; do
  count=$((count + 1))
  read -r len pk rms < <(sox "$f" -n stats 2>&1 | awk '/^Length s/{l=$3} /^Pk lev dB/{p=$4} /^RMS lev dB/{r=$4} END{print l, p, r}')
  flag=""
  awk -v p="$pk" 'BEGIN{exit !(p > -0.1)}' && flag="$flag clipping"
  awk -v r="$rms" 'BEGIN{exit !(r == "-inf" || r < -45)}' && flag="$flag silent"
  awk -v p="$pk" 'BEGIN{exit !(p < -6 || p > -1)}' && flag="$flag peak-off"
  printf '%-70s %7.2f s  peak %6.2f dB  rms %6.2f dB%s\n' "${f#src/Game/Resources/Sounds/}" "$len" "$pk" "$rms" "$flag"
  [ -z "$flag" ] || bad=$((bad + 1))
done < <(find "${dirs[@]}" -type f \( -name '*.wav' -o -name '*.ogg' \) -print0 | sort -z)
echo "$count clips, $bad flagged"
[ "$bad" = 0 ]
