#!/usr/bin/env bash
# Regenerates the shipped fonts in src/Game/Resources/Fonts from Debian's font packages.
# The game never runs this: the subset files and their licences are committed, so only run it when the
# character set or a font changes. Needs root (or sudo) the first time, to install the packages.
set -euo pipefail

ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
OUT="$ROOT/src/Game/Resources/Fonts"

PACKAGES=(fonttools fonts-comfortaa fonts-noto-core fonts-dejavu-core)
COMFORTAA=/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf
NOTO_ARABIC=/usr/share/fonts/truetype/noto/NotoSansArabic-Bold.ttf
NOTO_SANS=/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf
DEJAVU_MONO=/usr/share/fonts/truetype/dejavu/DejaVuSansMono.ttf

missing=()
for p in "${PACKAGES[@]}"; do
  dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  SUDO=""
  [ "$(id -u)" -eq 0 ] || SUDO=sudo
  $SUDO apt-get update
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y --no-install-recommends "${missing[@]}"
fi

# Printable ASCII, Latin-1, Latin Extended-A, Cyrillic, Arabic with both presentation-form blocks (the game
# shapes Arabic into presentation forms itself), general punctuation, and the few symbols the texts use
# (euro, numero, trade mark). Codepoints a font lacks are simply left out of its subset.
UNICODES="U+0020-007E,U+00A0-00FF,U+0100-017F,U+0400-04FF,U+0600-06FF,U+FB50-FDFF,U+FE70-FEFF,U+2000-206F,U+20AC,U+2116,U+2122"

subset() {
  local src="$1" dst="$2" names="$3"
  # No hinting (the engine rasterises unhinted) and no layout tables (the engine does not shape). The
  # .notdef glyph stays, outline and all: the engine sizes its missing-glyph box by its advance.
  pyftsubset "$src" \
    --unicodes="$UNICODES" \
    --output-file="$OUT/$dst" \
    --no-hinting \
    --layout-features='' \
    --notdef-outline \
    --name-IDs="$names" \
    --name-languages='*'
  echo "$dst: $(stat -c %s "$OUT/$dst") bytes"
}

mkdir -p "$OUT"
# Comfortaa's licence reserves its name, and a subset is a modified version, so the subset drops the
# records that carry the family name (1, 3, 4, 6, 16, 17) and keeps copyright, licence and credits.
subset "$COMFORTAA" Comfortaa-Bold.ttf "0,2,5,7,8,9,10,11,12,13,14"
subset "$NOTO_ARABIC" NotoSansArabic-Bold.ttf "*"
subset "$NOTO_SANS" NotoSans-Bold.ttf "*"
subset "$DEJAVU_MONO" DejaVuSansMono.ttf "*"

zcat /usr/share/doc/fonts-comfortaa/OFL.txt.gz >"$OUT/OFL.txt"
cp /usr/share/doc/fonts-comfortaa/copyright "$OUT/Comfortaa-COPYRIGHT.txt"
cp /usr/share/doc/fonts-noto-core/copyright "$OUT/Noto-COPYRIGHT.txt"
cp /usr/share/doc/fonts-dejavu-core/copyright "$OUT/DejaVu-COPYRIGHT.txt"
