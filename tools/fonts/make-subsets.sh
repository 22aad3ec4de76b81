#!/usr/bin/env bash
# Rebuilds the UI fonts under src/Engine/UI/Fonts/ from Debian's font packages: a rounded
# Latin face (Quicksand Bold) and a CJK face of matching weight (Noto Sans CJK SC Bold),
# each cut down to the characters the game's languages use (see charset.py), with licences.
#   tools/fonts/make-subsets.sh [TEXT_FOLDER...]   (folders of localisation files to scan)
set -euo pipefail
cd "$(dirname "$0")/../.."

py=/usr/bin/python3
if ! "$py" -c "import fontTools" 2>/dev/null || [ ! -f /usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf ] \
  || [ ! -f /usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc ]; then
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq
  apt-get install -y -qq --no-install-recommends python3-fonttools fonts-quicksand fonts-noto-cjk >/dev/null
fi

out=src/Engine/UI/Fonts
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

folders=("$@")
if [ ${#folders[@]} -eq 0 ] && [ -d src/Game/Resources/Localization ]; then
  folders=(src/Game/Resources/Localization)
fi
"$py" tools/fonts/charset.py "${folders[@]}" > "$work/all.txt"
# The CJK face only serves what the Latin face lacks, so its Latin glyphs are left out.
"$py" tools/fonts/charset.py --from 2000 "${folders[@]}" > "$work/cjk.txt"

common=(--layout-features= --no-hinting --notdef-outline --name-IDs='*' --name-languages='*')
"$py" -m fontTools.subset /usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf \
  --unicodes-file="$work/all.txt" "${common[@]}" --output-file="$out/Quicksand-Bold.subset.ttf"

# Face 2 of the collection is Simplified Chinese.
"$py" - "$work" <<'PY'
import sys
from fontTools.ttLib import TTCollection
face = TTCollection("/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc").fonts[2]
face.recalcTimestamp = False  # the same input gives the same bytes, so reruns leave git clean
face.save(sys.argv[1] + "/NotoSansCJKsc-Bold.otf")
PY
"$py" -m fontTools.subset "$work/NotoSansCJKsc-Bold.otf" \
  --unicodes-file="$work/cjk.txt" "${common[@]}" --output-file="$out/NotoSansCJKsc-Bold.subset.otf"

# Licences: the OFL text as Debian ships it, with each font's copyright line.
ofl() {
  # The first stanza with a body holds the text (a Files stanza may name the licence before it).
  awk '/^License: (OFL|SIL)-1.1$/ && !done { on = 1; n = 0; next }
       on && /^[^ ]/ { on = 0; if (n > 0) done = 1; next }
       on && /^ / { sub(/^ /, ""); if ($0 == ".") $0 = ""; print; n++ }' "$1"
}
{ echo "Quicksand Bold (subset). Copyright 2011 The Quicksand Project Authors."; echo "Licensed under the SIL Open Font License, Version 1.1:"; echo; ofl /usr/share/doc/fonts-quicksand/copyright; } > "$out/Quicksand-OFL.txt"
{ echo "Noto Sans CJK SC Bold (subset). Copyright 2014-2021 Adobe (http://www.adobe.com/), with Reserved Font Name 'Source'."; echo "Licensed under the SIL Open Font License, Version 1.1:"; echo; ofl /usr/share/doc/fonts-noto-cjk/copyright; } > "$out/NotoSansCJK-OFL.txt"
ls -l "$out"
