#!/usr/bin/env bash
# Kills the real game with SIGKILL at random moments of scripted play, N times, and checks after
# each kill that the record on disk is whole and how much play it had not yet saved.
#
#   tools/killtest/kill9-loop.sh [KILLS] [MIN_SECONDS] [MAX_SECONDS]
#
# Each round starts the built game (Release) in an Xvfb screen of its own on one data folder,
# taps the table twice a second, and kills it between MIN and MAX seconds after the start. The
# next round's start is the restart that must read the record. At the end it prints: kills,
# records damaged (the file does not parse, the record does not decrypt, or a start set something
# aside), and the most and the mean seconds of play between the last save of the record and the kill.
set -euo pipefail

kills=${1:-20}
min_seconds=${2:-8}
max_seconds=${3:-70}
root=$(cd "$(dirname "$0")/../.." && pwd)
game="$root/src/Game/bin/Release/net10.0/Pellmorrow.dll"
work=$(mktemp -d /tmp/pellmorrow-kill9-XXXXXX)
data="$work/data"
mkdir -p "$data"

if [[ ! -f "$game" ]]; then
    dotnet build "$root/src/Game" -c Release >/dev/null
fi

# A display of our own, so that only our processes are ever killed.
display=:$((100 + RANDOM % 800))
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null || true' EXIT
sleep 1

# The welcome card of a first start and the welcome-back card of a restart close with their buttons
# (both at this point); then taps above the table twice a second.
taps=(--tap "240,295@6")
for ((t = 16; t < 400; t++)); do
    taps+=(--tap "240,450@$((t / 2)).$((t % 2 * 5))")
done

check() {
    python3 - "$root/src/Game/Resources/settings.json" "$data" <<'PY'
import base64, hashlib, json, os, re, sys
from cryptography.hazmat.primitives.ciphers import Cipher, algorithms, modes
settings, data = json.load(open(sys.argv[1])), sys.argv[2]
path = os.path.join(data, "preferences.json")
if not os.path.exists(path):
    print("none 0 0 0 0"); sys.exit()
try:
    values = json.load(open(path, "rb"))["values"]
    raw = values[hashlib.md5(b"Pellmorrow").hexdigest()]["s"]
    cipher = Cipher(algorithms.AES(settings["CryptoPrefs.Key"].encode()), modes.CBC(settings["CryptoPrefs.IV"].encode()))
    xml = (cipher.decryptor().update(base64.b64decode(raw))).rstrip(b"\0").decode("utf-8")
    number = lambda name: int(re.search(f"<{name}>(-?\\d+)</{name}>", xml).group(1))
    print("ok", number("PlayerCoins"), number("PlayerLevel"), number("LaunchCount"), xml.count("<Stuff>"))
except KeyError:
    print("norecord 0 0 0 0")
except Exception as e:
    print("damaged 0 0 0 0", e)
PY
}

saved='GameData: saving (play data|the record) at'
damaged=0
worst=0
worst_real=0
total=0
for ((round = 1; round <= kills; round++)); do
    wait_ms=$((min_seconds * 1000 + (RANDOM * 32768 + RANDOM) % ((max_seconds - min_seconds) * 1000 + 1)))
    DISPLAY=$display PELLMORROW_LOG=debug dotnet "$game" --data-dir "$data" "${taps[@]}" >"$work/game-$round.log" 2>&1 &
    pid=$!
    sleep "$(printf '%d.%03d' $((wait_ms / 1000)) $((wait_ms % 1000)))"
    kill -9 "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true

    read -r state coins level launches objects _ <<<"$(check)"
    aside=$(find "$data" -name '*.damaged-*' | wc -l)
    set_aside_lines=$(grep -c -E "could not be read|is damaged|Discarded an unfinished" "$work/game-$round.log" || true)
    if [[ "$state" == damaged || "$aside" -gt 0 || "$set_aside_lines" -gt 0 ]]; then
        damaged=$((damaged + 1))
    fi

    # Every save of the record says when it was taken (the periodic one at the info level, the others
    # at the debug level the game runs at here), in real seconds after the start and in
    # seconds of play: scripted taps run the game on a fixed frame time, so on a slow screen play
    # runs slower than the clock. What the kill lost is the time from that save to the kill.
    saves=$(grep -c -E "$saved" "$work/game-$round.log" || true)
    last=$(grep -E "$saved" "$work/game-$round.log" | tail -1 | sed -E 's/.* at ([0-9.]+) s of play, ([0-9.]+) s after.*/\1 \2/')
    read -r play_at real_at <<<"${last:-0 0}"
    rate=$(bc -l <<<"if ($real_at > 0) $play_at / $real_at else 1")
    since=$(bc -l <<<"$wait_ms / 1000 - $real_at")
    played=$(bc -l <<<"$since * $rate")
    printf 'kill %2d after %6.1f s: record %-8s coins %5s level %3s launches %3s board %4s, %2s saves in play, %5.1f s since the last save (%5.1f s of play)\n' \
        "$round" "$(bc -l <<<"$wait_ms / 1000")" "$state" "$coins" "$level" "$launches" "$objects" "$saves" "$since" "$played"
    total=$(bc -l <<<"$total + $played")
    if (($(bc -l <<<"$played > $worst"))); then worst=$played; fi
    if (($(bc -l <<<"$since > $worst_real"))); then worst_real=$since; fi
done

printf 'kills %d, records damaged %d, progress lost at most %.1f s of play (mean %.1f s; at most %.1f s of real time) since the last save\n' \
    "$kills" "$damaged" "$worst" "$(bc -l <<<"$total / $kills")" "$worst_real"
echo "logs and data: $work"
