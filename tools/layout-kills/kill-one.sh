#!/bin/bash
# Kills the real game (-9) while it saves sandbox layouts, then checks the folder and starts the game once more.
# usage: kill-one.sh ID random            kill at a random moment of a stream of saves
#        kill-one.sh ID strace:CALLS:N    SIGKILL at the N-th of those system calls (strace fault injection),
#                                         e.g. strace:rename,renameat,renameat2:6 or strace:fsync,fdatasync:3
# APP names the built SandboxSkirmish.dll (Release); OUT the folder for the runs and results.txt.
set -u
id=$1; mode=$2
APP=${APP:?set APP to the built SandboxSkirmish.dll}
OUT=${OUT:-/tmp/layout-kills}
here=$(cd "$(dirname "$0")" && pwd)
d=$OUT/run-$id; rm -rf "$d"; mkdir -p "$d"
echo '{"lang":"en","Guide":0}' > "$d/prefs.json"
# Place a paper unit, open the layouts popup and save again and again (Enter keeps the popup open).
{ echo "frames 330"; echo "key Alpha1"; echo "wait 0.3"; echo "click 1140 593"; echo "wait 0.5"; echo "key L"; echo "wait 0.3"; echo "type Kill $id";
  for i in $(seq 1 400); do echo "key Enter"; echo "wait 0.05"; done; } > "$d/script.txt"
killed=""
if [[ $mode == random ]]; then
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$APP" --scene Game --script "$d/script.txt" --data-dir "$d" > "$d/out.txt" 2>&1 &
  for t in $(seq 1 600); do grep -q "script: key Enter" "$d/out.txt" 2>/dev/null && break; sleep 0.5; done
  sleep "$(python3 -c "import random; print(round(random.uniform(0, 8), 2))")"
  pid=$(pgrep -f "^dotnet .*SandboxSkirmish.dll --scene Game --script $d/script.txt" | head -1)
  killed="none"
  [ -n "$pid" ] && kill -9 "$pid" && killed="$pid"
  wait
else
  IFS=: read -r _ calls n <<< "$mode"
  xvfb-run -a -s "-screen 0 1280x720x24" strace -f -qq -o /dev/null -e trace="$calls" -e inject="$calls":signal=SIGKILL:when="$n" \
    dotnet "$APP" --scene Game --script "$d/script.txt" --data-dir "$d" > "$d/out.txt" 2>&1
fi
before=$(python3 "$here/check.py" "$d" before)
xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$APP" --scene Main --frames 30 --data-dir "$d" > "$d/out2.txt" 2>&1
after=$(python3 "$here/check.py" "$d" after)
echo "$id $mode killed=$killed | $before | $after" >> "$OUT/results.txt"
