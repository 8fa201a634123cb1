# Programs on this computer that hold thousands of connections to the local server, sending nothing: the server, with the
# open-file limit of a modest computer, lives and stays small, and a family logs in meanwhile at once; the app, with its own
# server inside, lives through many more and logs in too.
key=drive-key

# hold PORT COUNT SECONDS: in the background, by programs of 2000 connections each, which a usual limit of open files allows.
hold() {
  holders=
  for part in $(seq 1 $(($2 / 2000))); do
    (ulimit -n 2100 && exec python3 .ci/hold-connections.py 127.0.0.1 "$1" 2000 "$3") >"$out/holder-$2-$part.log" 2>&1 &
    holders="$holders $!"
    PATIENCE=120 await "$((part * 2000)) connections" grep -q "holding 2000" "$out/holder-$2-$part.log"
  done
  manager="$manager $holders"
}
# held COUNT: waits for the holders' end and notes what they saw.
held() {
  wait $holders || true
  cat "$out"/holder-"$1"-*.log >>"$out/measures.txt"
}

port=$(free_port)
(ulimit -n 4096 && exec "$(dirname "$app")/QuillMar.LocalServer" --urls "http://127.0.0.1:$port" --data "$work/server" --ApiKey $key) \
  >"$out/server.log" 2>&1 &
server=$!
manager="$manager $server"
await "the server" curl -sf "http://127.0.0.1:$port/registration/health"
rss() { awk '/^VmRSS/ { print $2 }' "/proc/$1/status"; }
before=$(rss $server)
echo "server before the flood: $((before / 1024)) MB" >>"$out/measures.txt"

hold "$port" 6000 20
for attempt in 1 2 3; do
  started=$(date +%s%N)
  reply=$(curl -s --max-time 10 -H "VALTRI-API-KEY: $key" -d emailAddress=quiz@example.com -d password=pexa-quiz-1 \
    "http://127.0.0.1:$port/api/login") || fail "the login failed while 6000 connections were held"
  took=$((($(date +%s%N) - started) / 1000000))
  echo "login $attempt: $took ms" >>"$out/measures.txt"
  [[ $reply == *access_token* ]] || fail "the login was refused while 6000 connections were held: $reply"
  [ $took -lt 3000 ] || fail "the login took $took ms while 6000 connections were held"
  sleep 1
done
kill -0 $server || fail "the server ended while 6000 connections were held"
held 6000
peak=$(awk '/^VmHWM/ { print $2 }' "/proc/$server/status")
echo "server: $((peak / 1024)) MB at most" >>"$out/measures.txt"
[ "$peak" -lt 400000 ] || fail "the server took $((peak / 1024)) MB"
curl -sf "http://127.0.0.1:$port/registration/health" >/dev/null || fail "the server does not answer after the connections"
# Memory goes back down once the held connections have gone, to within a little of what the server held before them.
sleep 15
after=$(rss $server)
echo "server after the flood: $((after / 1024)) MB" >>"$out/measures.txt"
[ "$after" -lt $((before + 60 * 1024)) ] || fail "the server held $((after / 1024)) MB after the flood, $((before / 1024)) MB before it"

# The app, with its own server on a port of its own.
own=$(free_port)
launch --Account:DevelopmentUrl="http://127.0.0.1:$own/"
await "the app's server" curl -sf "http://127.0.0.1:$own/registration/health"
hold "$own" 20000 30
kill -0 $pid || fail "the app ended while 20000 connections were held"
first_log_in quiz@example.com pexa-quiz-1
shot logged-in
held 20000
echo "app: $(($(awk '/^VmHWM/ { print $2 }' "/proc/$pid/status") / 1024)) MB at most" >>"$out/measures.txt"
close_window
