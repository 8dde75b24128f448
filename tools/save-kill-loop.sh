#!/usr/bin/env bash
# Kills the real game with SIGKILL while it saves, again and again, and checks after every kill that each
# save record still reads (main file, else its backup, the order the game reads them in) and that nothing
# went backwards: the level, the coins and the rockets only ever grow while the game runs with --save-soak.
#
# Usage (from the repository root):  tools/save-kill-loop.sh [KILLS] [DATA_DIR]
#   KILLS     how many kills (default 500)
#   DATA_DIR  the data folder to use (default a new temporary one, removed at the end)
# Prints one line per 50 kills and a summary; exits 1 on the first record lost or gone backwards.
set -u
kills=${1:-500}
data=${2:-$(mktemp -d)}
keep=${2:+yes}
cd "$(dirname "$0")/.." || exit 1
dotnet build src/Game -c Release -v q >/dev/null 2>&1 || { echo "build failed"; exit 1; }
game=src/Game/bin/Release/net10.0/Quillmaze.dll
mkdir -p "$data"
# the consent was given, so the start-up does not wait for a tap
[ -e "$data/DataSaveGame.json" ] || printf '{"HasShowPolicy":true}' > "$data/DataSaveGame.json"

state=$(mktemp)
echo '{}' > "$state"
check() {
  python3 - "$data" "$state" <<'PY'
import json, os, sys
data, statefile = sys.argv[1], sys.argv[2]
state = json.load(open(statefile))
def read(path):
    try:
        text = open(path, encoding="utf-8").read()
    except OSError:
        return None
    if not text.strip():
        return None
    try:
        return json.loads(text)
    except ValueError:
        return None
problems = []
used_backup = state.get("used_backup", 0)
for name in sorted(os.listdir(data)):
    if not (name.startswith("DataSave") and name.endswith(".json")):
        continue
    record = read(os.path.join(data, name))
    if record is None:
        record = read(os.path.join(data, name + ".bak"))
        used_backup += 1
    if record is None:
        problems.append(name + ": neither the file nor its backup reads")
        continue
    state.setdefault("seen", [])
    if name not in state["seen"]:
        state["seen"].append(name)
for name in state.get("seen", []):
    if not os.path.exists(os.path.join(data, name)) and not os.path.exists(os.path.join(data, name + ".bak")):
        problems.append(name + ": gone")
level = (read(os.path.join(data, "DataSaveLevel.json")) or read(os.path.join(data, "DataSaveLevel.json.bak")) or {}).get("Level", 0)
item = read(os.path.join(data, "DataSaveItem.json")) or read(os.path.join(data, "DataSaveItem.json.bak")) or {}
coin = item.get("Coin", 0)
rockets = sum(e.get("Num", 0) for e in item.get("Items", []) if e.get("ID") == 10002)
for key, value in (("level", level), ("coin", coin), ("rockets", rockets)):
    if value < state.get(key, 0):
        problems.append("%s went back from %d to %d" % (key, state[key], value))
    state[key] = max(value, state.get(key, 0))
state["used_backup"] = used_backup
state["tmp_left"] = state.get("tmp_left", 0) + sum(1 for n in os.listdir(data) if n.endswith(".tmp"))
json.dump(state, open(statefile, "w"))
if problems:
    print("\n".join(problems))
    sys.exit(1)
PY
}

for i in $(seq 1 "$kills"); do
  dotnet "$game" --headless --save-soak --data-dir "$data" >/dev/null 2>&1 &
  pid=$!
  # somewhere between start-up and a second and a half of saving
  sleep "$(python3 -c "import random; print(round(random.uniform(0.6, 2.6), 2))")"
  kill -9 "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  if ! check; then
    echo "kill $i: a record was lost or went backwards (data folder $data)"
    exit 1
  fi
  if [ $((i % 50)) -eq 0 ]; then
    python3 -c "import json,sys; s=json.load(open(sys.argv[1])); print('kill %d: level %d, coins %d, rockets %d, records %d' % ($i, s['level'], s['coin'], s['rockets'], len(s.get('seen', []))))" "$state"
  fi
done

python3 -c "
import json,sys
s=json.load(open(sys.argv[1]))
print('%s kills: no record lost or gone backwards; level %d, coins %d, rockets %d over %d record files; a backup was read %d times; %d temporary files found after kills (removed at the next start)' % (sys.argv[2], s['level'], s['coin'], s['rockets'], len(s.get('seen', [])), s['used_backup'], s['tmp_left']))" "$state" "$kills"
rm -f "$state"
[ -n "$keep" ] || rm -rf "$data"
