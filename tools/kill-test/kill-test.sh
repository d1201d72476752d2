#!/usr/bin/env bash
# Kills a headless run of the game with kill -9 at random moments and checks every restart: the record file
# is readable (nothing set aside), and no more is lost than the progress since the last save. Then it flips
# one byte of the record and checks that the game starts from the backup. Usage: tools/kill-test/kill-test.sh [KILLS]
set -euo pipefail

kills=${1:-50}
root=$(cd "$(dirname "$0")/../.." && pwd)
cd "$root"
dotnet build src/Quillmarsh -c Release -v quiet -nologo >/dev/null
dotnet build tools/RecordTool -c Release -v quiet -nologo >/dev/null
game=src/Quillmarsh/bin/Release/net10.0/Quillmarsh
tool=tools/RecordTool/bin/Release/net10.0/Quillmarsh.RecordTool
data=$(mktemp -d /tmp/quillmarsh-kill-test-XXXXXX)
trap 'rm -rf "$data"' EXIT

played() { "$tool" print "$data/quillmarsh" | sed -n 's/^\t\t\t"nowPlayerGameAllTime" : \([0-9]*\),$/\1/p'; }

"$game" --headless --data-dir "$data" --frames 2 2>/dev/null
"$tool" edit "$data/quillmarsh" --passed-first-stage --coins 100000 >/dev/null

for ((i = 1; i <= kills; i++)); do
    "$game" --headless --data-dir "$data" --seconds 100000 --step 0.05 2>/dev/null &
    pid=$!
    sleep "$(awk -v s="$RANDOM" 'BEGIN { srand(s); printf "%.2f", 0.3 + rand() * 2.7 }')"
    saved=$(played)
    kill -9 "$pid"
    wait "$pid" 2>/dev/null || true
    if ! after=$(played) || [[ -z "$after" ]]; then
        echo "kill $i: the record cannot be read" >&2
        exit 1
    fi

    if ((after < saved)); then
        echo "kill $i: the record went back from $saved to $after seconds played" >&2
        exit 1
    fi

    if compgen -G "$data/quillmarsh.damaged-*" >/dev/null; then
        echo "kill $i: a record file was set aside: $(ls "$data")" >&2
        exit 1
    fi

    echo "kill $i: readable, $after s played (the last save before the kill: $saved s)"
done

# One flipped byte: the game sets the file aside and starts from the backup of the last good record.
python3 - "$data/quillmarsh" <<'PY'
import sys
path = sys.argv[1]
data = bytearray(open(path, 'rb').read())
data[len(data) // 2] ^= 0x40
open(path, 'wb').write(bytes(data))
PY
"$game" --headless --data-dir "$data" --frames 2 2>/dev/null
grep -q "Backup restored." "$data/quillmarsh.log" || { echo "the flipped byte did not bring the backup back" >&2; exit 1; }
coins=$("$tool" print "$data/quillmarsh" | sed -n 's/^\t\t\t"coinNum" : "\([0-9]*\)",$/\1/p')
((${#coins} >= 6)) || { echo "the backup lost the coins: $coins" >&2; exit 1; }
echo "flipped byte: set aside as $(cd "$data" && ls quillmarsh.damaged-*), the backup restored"
echo "$kills kills, every restart readable"
