#!/usr/bin/env bash
# Measures the game in a real window under a virtual X screen against a bare raylib window opened the
# same way (bench/BareWindow): peak memory, time to the first frame, and the CPU each frame costs, on a
# first start (the privacy dialog over the loading screen), on home for a returning player, on that
# player's start-up on into the next level, on the largest shipped level and on a 30-block board with
# mechanics.
#
# Usage (from the project's root): tools/window-measure.sh [FRAMES]
#   FRAMES (default 360) frames are timed after the first 60; the window runs at 60 frames a second.
# Environment: DISPLAY_NUM (default 97) picks the virtual screen, SCREEN its size (default 1280x1024x24;
# a screen 720 or fewer pixels wide makes the device's quality Low, which draws without MSAA).
# Needs Xvfb and GNU time.
# Software OpenGL under Xvfb: compare the ratios to the bare window, not the absolute times.
set -eu
frames=${1:-360}
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"
disp=":${DISPLAY_NUM:-97}"
Xvfb "$disp" -screen 0 "${SCREEN:-1280x1024x24}" >/dev/null 2>&1 & xpid=$!
work=$(mktemp -d)
trap 'kill "$xpid" 2>/dev/null; rm -rf "$work"' EXIT
sleep 1
export DISPLAY=$disp
dotnet build src/Game -c Release -v q >/dev/null
dotnet build bench/BareWindow -c Release -v q >/dev/null
game="src/Game/bin/Release/net10.0/Quillmaze.dll"
bare="bench/BareWindow/bin/Release/net10.0/BareWindow.dll"

# The benchmark's board: 30 two-cell blocks on 10 x 12, each but the first with one mechanic.
python3 - "$work/board30.json" <<'PY'
import json, sys
blocks, n = [], 0
for y in range(0, 12, 2):
    for x in range(0, 10, 2):
        b = {"X": x, "Y": y, "R": 1, "C": 2, "B": "11", "ColorTypes": [1 + (x + y) % 6], "MoveType": 2,
             "KeyCount": 0, "NeedKeyCount": 0, "Star": False, "IceUnlockNum": 0, "BombTime": 0,
             "ScissorColorType": 0, "NeedScissorColorTypes": [], "Group": 0}
        if n > 0:
            k = n % 8
            if k == 0: b["IceUnlockNum"] = 3
            elif k == 1: b["NeedKeyCount"] = 2
            elif k == 2: b["KeyCount"] = 1
            elif k == 3: b["NeedScissorColorTypes"] = [2, 3]
            elif k == 4: b["ScissorColorType"] = 2
            elif k == 5: b["BombTime"] = 900
            elif k == 6: b["Star"] = True
            else: b["ColorTypes"] = b["ColorTypes"] + [4]
        n += 1
        blocks.append(b)
exits = [{"WallInfos": [{"x": 0, "y": 0, "Dir": 2}], "DirectionType": 1, "ColorType": 1, "UnlockCount": 0, "Star": False, "IronGate": False}]
json.dump({"Level": 1, "R": 12, "C": 10, "Board": "0" * 120, "Seconds": 0, "Blocks": blocks, "Exits": exits}, open(sys.argv[1], "w"))
PY
largest=$(python3 -c "
import json,glob
best=max(glob.glob('Assets/BundleAssets/Data/Levels/Normal/Level_*.json'), key=lambda f: len(json.load(open(f))['Blocks']))
print(best)")

# run NAME FRAMES COMMAND...: wall s, user+sys s and peak resident KB of one run. A run that fails (on a
# loaded machine the X server now and then refuses a connection, and raylib then crashes opening the
# window) is tried again, up to three times, so its figures do not stand for a whole run.
run() {
  local out="$work/$1.$2" try; shift 2
  for try in 1 2 3; do
    /usr/bin/time -f "%e %U %S %M" -o "$out" "$@" >/dev/null 2>&1 && break
    echo "run failed (try $try): $*" >&2
  done
  cat "$out" | tail -1
}

measure() { # NAME then the command without its frame count; prints one row
  local name=$1; shift
  local one long short
  one=$("$@" 1)
  short=$("$@" 60)
  long=$("$@" $((60 + frames)))
  python3 - "$name" "$frames" "$one" "$short" "$long" <<'PY'
import sys
name, frames = sys.argv[1], int(sys.argv[2])
one, short, long = [list(map(float, a.split())) for a in sys.argv[3:6]]
cpu = lambda r: r[1] + r[2]
print(f"{name}\t{long[3]/1024:.0f}\t{one[0]:.2f}\t{(cpu(long)-cpu(short))/frames*1000:.2f}\t{(long[0]-short[0])/frames*1000:.2f}")
PY
}

# A returning player's data folder: the privacy choice made, ten levels passed, the review asked for. The
# start-up shows home and goes on into the next level; the home case opens home again first (--open), so
# the level never opens there.
seed="$work/seed"
mkdir -p "$seed"
dotnet "$game" --headless --data-dir "$seed" --frames 60 >/dev/null 2>&1
rm -f "$seed"/quillmaze.lock "$seed"/quillmaze.log "$seed"/*.bak
python3 - "$seed" <<'PY'
import json, os, sys
d = sys.argv[1]
p = os.path.join(d, "DataSaveGame.json")
g = json.load(open(p))
g.update(HasShowPolicy=True, ABTestMode=0, HasShowReviewDialog=True)
json.dump(g, open(p, "w"))
json.dump({"Level": 10}, open(os.path.join(d, "DataSaveLevel.json"), "w"))
PY
returning() { rm -rf "$1"; cp -r "$seed" "$1"; echo "$1"; }

bare_run() { run bare "$1" dotnet "$bare" "$1"; }
first_run() { run first "$1" dotnet "$game" --data-dir "$work/first$1" --frames "$1"; }
home_run() { run home "$1" dotnet "$game" --data-dir "$(returning "$work/home$1")" --debug --open UIHome --frames "$1"; }
road_run() { run road "$1" dotnet "$game" --data-dir "$(returning "$work/road$1")" --frames "$1"; }
level_run() { run level "$1" dotnet "$game" --data-dir "$work/level$1" --debug --level "$largest" --frames "$1"; }
board_run() { run board "$1" dotnet "$game" --data-dir "$work/board$1" --debug --level "$work/board30.json" --frames "$1"; }

printf "case\tpeak MB\tstart, first frame and close s\tCPU ms/frame (all threads)\twall ms/frame\n"
measure bare bare_run
measure "first start (privacy dialog)" first_run
measure "home (a returning player)" home_run
measure "next level (a returning player)" road_run
measure "largest level ($(basename "$largest" .json))" level_run
measure "30 blocks with mechanics" board_run
