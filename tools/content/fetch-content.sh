#!/usr/bin/env bash
# Reproduces the bundled font and emoji pictures under src/game/content/.
#
#   tools/content/fetch-content.sh [WORK_DIR]
#
# Needs: npm (talks to the npm registry only), tar, rsvg-convert
# (Debian package librsvg2-bin), node (for writing the manifest).
# Not run by CI; the generated files are committed.
#
# Sources (see CREDITS.md):
#   @expo-google-fonts/fredoka  -> Fredoka SemiBold TTF + OFL licence text
#   @expo-google-fonts/nunito   -> Nunito SemiBold TTF (Cyrillic fallback) + OFL licence text
#   @discordapp/twemoji         -> Twemoji SVGs, rasterised to 128x128 RGBA PNG
set -euo pipefail

FREDOKA_PKG="@expo-google-fonts/fredoka@0.4.1"
NUNITO_PKG="@expo-google-fonts/nunito@0.4.2"
TWEMOJI_PKG="@discordapp/twemoji@16.0.1"
SIZE=128

REPO="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
CONTENT="$REPO/src/game/content"
WORK="${1:-$(mktemp -d /tmp/content-work.XXXXXX)}"
mkdir -p "$WORK"

command -v rsvg-convert >/dev/null || {
    echo "rsvg-convert missing: apt-get install -y librsvg2-bin" >&2
    exit 1
}

# --- fetch and unpack both packages (never installed into the repo) -------
cd "$WORK"
rm -rf fredoka nunito twemoji
mkdir -p fredoka nunito twemoji
tar xzf "$(npm pack --silent "$FREDOKA_PKG" | tail -n1)" -C fredoka
tar xzf "$(npm pack --silent "$NUNITO_PKG" | tail -n1)" -C nunito
tar xzf "$(npm pack --silent "$TWEMOJI_PKG" | tail -n1)" -C twemoji
SVG_DIR="$WORK/twemoji/package/dist/svg"

# --- 1. font ---------------------------------------------------------------
mkdir -p "$CONTENT/fonts"
cp "$WORK/fredoka/package/600SemiBold/Fredoka_600SemiBold.ttf" \
    "$CONTENT/fonts/Fredoka-SemiBold.ttf"
cp "$WORK/fredoka/package/LICENSE_FONT" "$CONTENT/fonts/OFL.txt"
cp "$WORK/nunito/package/600SemiBold/Nunito_600SemiBold.ttf" \
    "$CONTENT/fonts/Nunito-SemiBold.ttf"
cp "$WORK/nunito/package/LICENSE_FONT" "$CONTENT/fonts/OFL-Nunito.txt"

# --- 2. emoji --------------------------------------------------------------
# category name codepoint   (order here is the order in the manifest)
EMOJI_TABLE='
bad_acts knife 1f52a
bad_acts dagger 1f5e1
bad_acts bomb 1f4a3
bad_acts axe 1fa93
bad_acts crossed_swords 2694
bad_acts punch 1f44a
bad_acts collision 1f4a5
bad_acts fire 1f525
bad_acts skull_crossbones 2620
bad_acts coffin 26b0
bad_acts middle_finger 1f595
bad_acts cigarette 1f6ac
bad_acts broken_heart 1f494
bad_acts pirate_flag 1f3f4-200d-2620-fe0f
good_acts gift 1f381
good_acts bouquet 1f490
good_acts handshake 1f91d
good_acts red_heart 2764
good_acts sparkling_heart 1f496
good_acts heart_gift 1f49d
good_acts love_letter 1f48c
good_acts hugging 1fac2
good_acts heart_hands 1faf6
good_acts seedling 1f331
good_acts recycling 267b
good_acts stethoscope 1fa7a
good_acts bandage 1fa79
good_acts books 1f4da
good_acts birthday_cake 1f382
good_acts teddy_bear 1f9f8
good_acts dove 1f54a
good_acts praying_hands 1f64f
good_emotions grinning 1f600
good_emotions big_smile 1f603
good_emotions happy_eyes 1f604
good_emotions beaming 1f601
good_emotions blush 1f60a
good_emotions heart_eyes 1f60d
good_emotions adoring 1f970
good_emotions star_struck 1f929
good_emotions halo 1f607
good_emotions hug_face 1f917
good_emotions party 1f973
bad_emotions angry 1f620
bad_emotions rage 1f621
bad_emotions cursing 1f92c
bad_emotions huffing 1f624
bad_emotions smiling_devil 1f608
bad_emotions angry_devil 1f47f
bad_emotions ogre 1f479
bad_emotions goblin 1f47a
bad_emotions pouting_cat 1f63e
ui check 2705
ui tick 2714
ui cross 274c
ui angel 1f47c
ui halo 1f607
ui devil 1f608
ui arrow_left 2b05
ui arrow_right 27a1
ui point_left 1f448
ui point_right 1f449
ui point_up 1f446
ui coin 1fa99
ui gift 1f381
ui gear 2699
ui star 2b50
ui sparkles 2728
ui trophy 1f3c6
ui tv 1f4fa
ui play 25b6
ui pause 23f8
ui lock 1f512
ui unlock 1f513
ui hourglass 23f3
ui sound_on 1f50a
ui sound_off 1f507
ui fire 1f525
ui cloud 2601
ui sun 2600
ui heart 2764
ui skull 1f480
ui light_bulb 1f4a1
ui money_bag 1f4b0
ui magnifier 1f50d
ui crown 1f451
items milk_bottle 1f37c
items champagne 1f37e
items blue_book 1f4d8
items red_book 1f4d5
items scroll 1f4dc
items banknote 1f4b5
'

rm -rf "$CONTENT/emoji"
while read -r cat name cp; do
    [ -n "${cat:-}" ] || continue
    svg="$SVG_DIR/$cp.svg"
    [ -f "$svg" ] || svg="$SVG_DIR/$cp-fe0f.svg"
    [ -f "$svg" ] || { echo "no Twemoji file for $cp ($cat/$name)" >&2; exit 1; }
    mkdir -p "$CONTENT/emoji/$cat"
    rsvg-convert -w "$SIZE" -h "$SIZE" "$svg" -o "$CONTENT/emoji/$cat/$name.png"
done <<<"$EMOJI_TABLE"

# --- 3. manifest -----------------------------------------------------------
EMOJI_TABLE="$EMOJI_TABLE" node -e '
const rows = process.env.EMOJI_TABLE.trim().split("\n").map(l => l.trim().split(/\s+/));
const pick = c => rows.filter(r => r[0] === c).map(r => c + "/" + r[1]);
const ui = {};
for (const r of rows) if (r[0] === "ui") ui[r[1]] = "ui/" + r[1];
const out = {
    badActs: pick("bad_acts"),
    goodActs: pick("good_acts"),
    goodEmo: pick("good_emotions"),
    badEmo: pick("bad_emotions"),
    ui,
};
process.stdout.write(JSON.stringify(out, null, 2) + "\n");
' > "$CONTENT/emoji/emojis.json"

echo "content written to $CONTENT (work dir: $WORK)"
